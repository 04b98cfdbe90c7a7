/*
 * Checks how a blade on the server turns its own allocated points and its owner's season into an
 * active flag, a bonus, a multiplier and a duration. The test framework constructs the class anew
 * for each case, so each one starts with a fresh runtime and a wolf blade holding two points in
 * slot 1. A test sets the season data, and where it matters the mechanic being played, before it
 * queries the blade. Dispose then resets the static blade state, which would otherwise outlive the
 * case.
 */
using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Multiplayer;

namespace Whirlrim.Game.Tests.Multiplayer.Blade;

// The server reads every talent by the season its owner plays, which the owner's client sent, not by its own.
[Collection(BladeMatchCollection.Name)]
public class BladeTalentTests : IDisposable
{
    // Slot 0 multiplies, slot 1 adds; both 0.1 + 0.05 a point, up to 4 points, for 6 seconds.
    static readonly SO_AnimalStats Table = new()
    {
        animalBonuses = Enum.GetValues<SpiritAnimal>().Select(a => new SO_AnimalStats.Animals
        {
            animal = a,
            bonuses =
            [
                new() { type = AnimalBonusType.Multiplicative, baseValue = 0.1f, perLevel = 0.05f, duration = 6, maxPoints = 4 },
                new() { type = AnimalBonusType.Additive, baseValue = 0.1f, perLevel = 0.05f, duration = 6, maxPoints = 4 },
            ],
        }).ToArray(),
    };

    readonly S_NetworkBlade blade;

    public BladeTalentTests()
    {
        var runtime = new Runtime();
        runtime.MakeCurrent();
        blade = S_NetworkBlade.BuildTemplate(runtime).Object.Get<S_NetworkBlade>()!;
        blade.PrepareForFirstLaunch(Table);
        // Only index 1 gets points below, so the wolf's slot 0 serves as the talent nobody has
        // bought.
        blade.animal = new S_Animal(SpiritAnimal.Wolf) { AllocatedPoints = new int[11] };
        blade.animal.AllocatedPoints[1] = 2;
    }

    public void Dispose() => S_Blade.ResetStatics();

    [Fact]
    public void Without_a_season_only_the_blades_own_allocated_points_count()
    {
        blade.seasonData = new S_NetworkSeasonData();
        Assert.False(blade.AnimalTalentActive(SpiritAnimal.Wolf, 0));
        Assert.True(blade.AnimalTalentActive(SpiritAnimal.Wolf, 1));
        // Two points give 0.1 + 2 × 0.05 = 0.2. The slot is additive, so the multiplier query for
        // the same active talent gives 0.
        Assert.Equal(0.2f, blade.GetAnimalTalentBonus(SpiritAnimal.Wolf, 1), 5);
        Assert.Equal(0f, blade.GetAnimalTalentMultiplier(SpiritAnimal.Wolf, 1));
        Assert.Equal(0f, blade.GetAnimalTalentBonus(SpiritAnimal.Eagle, 1));
        // The table lists 6 seconds for the eagle too, but an inactive talent reports no duration.
        Assert.Equal(0f, blade.GetAnimalTalentDuration(SpiritAnimal.Eagle, 1));
        Assert.Equal(6f, blade.GetAnimalTalentDuration(SpiritAnimal.Wolf, 1));
    }

    [Theory]
    [InlineData(SeasonalMechanics.ExtractedTalents, true, true)]
    [InlineData(SeasonalMechanics.ExtractedTalents, false, false)]
    [InlineData(SeasonalMechanics.ChargedTalents, true, false)]
    public void An_extracted_talent_works_at_full_points_only_under_its_mechanic_and_for_an_animal_allowed_it(
        SeasonalMechanics played, bool allowed, bool works)
    {
        blade.animal.CanUseExtractedPowers = allowed;
        blade.activeSeasonMechanics = played;
        blade.seasonData = new S_NetworkSeasonData { ExtractedTalent = new S_ExtractedTalent { Animal = SpiritAnimal.Eagle, TalentIndex = 0 } };
        Assert.Equal(works, blade.AnimalTalentActive(SpiritAnimal.Eagle, 0));
        // An extracted talent counts as if it held all 4 points: 0.1 + 4 × 0.05 = 0.3. The eagle
        // has no points of its own here, so the refused cases fall to 0.
        Assert.Equal(works ? 0.3f : 0f, blade.GetAnimalTalentMultiplier(SpiritAnimal.Eagle, 0), 5);
        // The rules' own queries go through the same season.
        Assert.Equal(works, blade.animal.TalentActive(SpiritAnimal.Eagle, 0, blade.TalentSeason));
    }

    [Theory]
    [InlineData(SeasonalMechanics.ChargedTalents, 0.4f)]
    [InlineData(SeasonalMechanics.ExtractedTalents, 0.2f)]
    public void A_charged_talent_doubles_only_while_charged_talents_are_played(SeasonalMechanics played, float bonus)
    {
        blade.activeSeasonMechanics = played;
        // The charged entry names the talent the wolf already has, so 0.2 becomes 0.4. Under
        // another mechanic the entry stays in the data but is ignored, which leaves 0.2.
        blade.seasonData = new S_NetworkSeasonData { ChargedTalents = [new S_ExtractedTalent { Animal = SpiritAnimal.Wolf, TalentIndex = 1 }] };
        Assert.Equal(bonus, blade.GetAnimalTalentBonus(SpiritAnimal.Wolf, 1), 5);
    }
}
