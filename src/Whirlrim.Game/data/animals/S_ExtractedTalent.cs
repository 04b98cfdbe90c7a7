namespace Whirlrim.Game.Data;

/// <summary>A talent taken out of its tree in the extracted-talents season, which then works for any animal.</summary>
public sealed class S_ExtractedTalent
{
    public SpiritAnimal Animal = SpiritAnimal.Eagle;

    public int TalentIndex;

    public bool Names(SpiritAnimal animal, int index) => Animal == animal && TalentIndex == index;
}
