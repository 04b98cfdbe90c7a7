/*
 * Runs controller operations from a table against a freshly saved record and compares the bytes of
 * the classic file before and after. A write therefore shows only when the operation also changed
 * something stored, which the rows marked true are set up to do. Rows marked false change memory
 * only, or read without repairing, and must leave the bytes alone.
 */
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Tests.Data.Game;

/// <summary>Which operations write the classic file at once and which leave the write to their caller.</summary>
[Collection(DataManagerCollection.Name)]
public class ControllerSaveTests
{
    public static TheoryData<string, Action<S_PlayerGameDataController>, bool> Operations => new()
    {
        { "AddExperience", c => c.AddExperience(10), true },
        { "EquipAnimal", c => c.EquipAnimal(SpiritAnimal.Fox), true },
        { "AddNewSpiritAnimal", c => c.AddNewSpiritAnimal(SpiritAnimal.Horse), true },
        { "ClaimDailyLoginReward", c => c.ClaimDailyLoginReward(), true },
        { "EquipPart", c => c.EquipPart(PartType.Seat, 1), true },
        { "CreatePresetFromCurrentSetup", c => c.CreatePresetFromCurrentSetup("p"), true },
        { "GetEquippedPart repairing", c => c.GetEquippedPart(PartType.Blade), true },
        { "DeletePart", c => c.DeletePart(c.GetPartsOfType(PartType.Base)![0]), false },
        { "EquipPreset", c => c.EquipPreset(new S_BladePreset { chosenBase = 1 }), false },
        { "AddAvailablePoints", c => c.AddAvailablePoints(2), false },
        { "GetEquippedPart in range", c => c.GetEquippedPart(PartType.Core), false },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Saving_operations_write_the_record_at_once(string name, Action<S_PlayerGameDataController> operation, bool saves)
    {
        using var session = new SaveSession();
        S_DataManager.Load();
        var controller = S_DataManager.gameDataController!;
        // Two parts per stash make seat index 1 valid, give DeletePart a base to take and keep the
        // equipped core in range.
        foreach (var type in Enum.GetValues<PartType>())
            controller.GetPartsOfType(type)!.AddRange([new S_BladePart { Type = type }, new S_BladePart { Type = type }]);
        // A stored index outside its stash, as deleting the equipped last part leaves it.
        controller.Data!.EquippedBlade = 5;
        // This puts the stray blade index 5 on disk. Without it the set-up edits would be written
        // together with the operation's and hide which one saved.
        S_DataManager.SaveGameData();
        byte[] before = session.Data.ReadAllBytes(S_DataManager.sgGameLoc);

        operation(controller);

        bool written = !before.SequenceEqual(session.Data.ReadAllBytes(S_DataManager.sgGameLoc));
        Assert.True(saves == written, $"{name} {(saves ? "did not save" : "saved")}");
    }
}
