/*
 * Feeds S_DataManager.Files.Read hundreds of truncated and altered copies of a filled account and
 * game record. Attack hands each copy to ReadBack, which writes it under the real file name and
 * accepts two outcomes: a record, or null with the bad bytes moved aside unchanged. The reads run
 * on a worker task, so a hang becomes a failed wait, and allocation is measured around each read.
 */
using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Menu;

namespace Whirlrim.Game.Tests.Data;

/// <summary>Cut and mutated save files: the reader never crashes, hangs or allocates wildly, and keeps the bad file.</summary>
[Collection(DataManagerCollection.Name)]
public class DamagedSaveTests
{
    const int Mutations = 400;
    const int Cuts = 300;
    const long AllocationCeiling = 32L * 1024 * 1024;
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    /// <summary>
    /// Varies with the index so that both shapes reach the file: parts 0 and 5 carry a MasterStat,
    /// 1 to 4 have null there.
    /// </summary>
    static S_BladePart Part(int i) => new()
    {
        Type = (PartType)(i % 4),
        ArchetypeIndex = i,
        Rarity = (PartRarity)(i % 4),
        Stats = [new S_BladeStat(StatType.Attack, i), new S_BladeStat(StatType.Defense, i * 0.5f)],
        EnchantedStats = [],
        MasterStat = i % 5 == 0 ? new S_BladeStat(StatType.Energy, 1.1f) : null,
    };

    static S_PlayerMetaData Account()
    {
        var account = new S_PlayerMetaData("en") { PlayerName = "Damaged", AvailableGems = 12, LastAskedToReviewTime = new DateTime(2026, 5, 6) };
        account.PromotionsCloseInfo![PromotionType.BattleOrbs] = new DateTime(2026, 1, 1);
        account.DailyQuests!.Add(new S_DailyQuestInstance(DailyQuest.Fuse_Parts) { part = Part(3), progress = 2 });
        account.Inbox!.Add(new S_Message(9, "Gift", "For you", "{\"type\":0}", Backend.RewardType.Gem, 5));
        account.ShopParts!.AddRange(Enumerable.Range(0, 6).Select(Part));
        account.UnopenedChests!.Add(ChestType.Epic);
        return account;
    }

    static S_PlayerGameData Game()
    {
        var game = new S_PlayerGameData { Level = 8 };
        game.StashedBlades.AddRange(Enumerable.Range(0, 30).Select(Part));
        game.Presets!.Add(new S_BladePreset { PresetName = "Fast", chosenBlade = 4, activeElementalBonuses = [ElementalPowerupBonus.Fire_Damage] });
        game.mythicPartsQueue!.Enqueue(Part(40));
        game.crateUnlockList!.Add(new S_Crate { crateType = CrateType.Gold, openTime = new DateTime(2026, 2, 3), parts = [Part(41)] });
        game.crateUnlockCount![CrateType.Gold] = 2;
        return game;
    }

    [Fact]
    public void Cut_and_mutated_account_files_are_refused_safely_and_kept()
    {
        using var session = new SaveSession();
        Attack<S_PlayerMetaData>(session, S_DataManager.sgMetaLoc, SaveFormat.Codec.Write(Account()), seed: 11);
    }

    [Fact]
    public void Cut_and_mutated_game_files_are_refused_safely_and_kept()
    {
        using var session = new SaveSession();
        Attack<S_PlayerGameData>(session, S_DataManager.sgGameLoc, SaveFormat.Codec.Write(Game()), seed: 23);
    }

    static void Attack<T>(SaveSession session, string name, byte[] good, int seed)
        where T : class
    {
        var runtime = session.Runtime;
        var work = Task.Run(() =>
        {
            // The reads happen on the task's thread, so the session's runtime is made current
            // there before the data manager is used.
            runtime.MakeCurrent();
            var random = new Random(seed);
            session.Data.WriteAtomic(name, good);
            // The intact bytes must read first, or a reader that refused everything would pass the
            // rest.
            Assert.NotNull(S_DataManager.Files.Read<T>(name));
            // Prefix lengths run from 0 to just under the whole: 3000 bytes give 0, 10, 20 and so
            // on up to 2990. The long product avoids overflow.
            for (int i = 0; i < Cuts; i++)
                ReadBack<T>(session, name, good[..(int)((long)good.Length * i / Cuts)]);
            for (int i = 0; i < Mutations; i++)
                ReadBack<T>(session, name, Mutated(good, random));
        });

        // A failed assertion inside the task makes Wait throw; a result of false means the time
        // ran out.
        Assert.True(work.Wait(Patience), "reading damaged saves did not finish");
    }

    // Flips bytes, or plants a large or negative 32-bit number where a length or id may sit.
    static byte[] Mutated(byte[] good, Random random)
    {
        var bytes = (byte[])good.Clone();
        int changes = random.Next(1, 5);
        for (int c = 0; c < changes; c++)
        {
            int at = random.Next(bytes.Length - 4);
            // On average one change in three plants a number, either within 15 of int.MaxValue or
            // from -1 to -999.
            if (random.Next(3) == 0)
                BitConverter.TryWriteBytes(bytes.AsSpan(at, 4), random.Next(2) == 0 ? int.MaxValue - random.Next(16) : -random.Next(1, 1000));
            else
                bytes[at] ^= (byte)random.Next(1, 256);
        }

        return bytes;
    }

    static void ReadBack<T>(SaveSession session, string name, byte[] bytes)
        where T : class
    {
        session.Data.WriteAtomic(name, bytes);
        // The counter is per thread, so the read has to stay synchronous on this one to be
        // measured.
        long before = GC.GetAllocatedBytesForCurrentThread();

        var record = S_DataManager.Files.Read<T>(name);

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated < AllocationCeiling, $"reading {bytes.Length} bytes allocated {allocated} bytes");
        // A change may hit a plain value and still leave a readable record, so a non-null result
        // is accepted without comparing it.
        if (record is not null)
            return;
        Assert.False(session.Data.Exists(name));
        string aside = Assert.Single(session.SetAside(name));
        Assert.Equal(bytes, session.Data.ReadAllBytes(aside));
        // Removed so that Assert.Single finds one file after the next refusal.
        session.Data.Delete(aside);
    }
}
