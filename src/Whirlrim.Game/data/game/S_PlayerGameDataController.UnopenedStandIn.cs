namespace Whirlrim.Game.Data;

public partial class S_PlayerGameDataController
{
    // TODO: the unopened-part operations (story count, premium list, opening) come with the crates; until then a part
    // is only appended to the record's list. The caller saves.
    public void AddUnopenedPart(S_BladePart part)
    {
        if (data is not null)
            (data.UnopenedParts ??= []).Add(part);
    }
}
