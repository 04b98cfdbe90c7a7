using Whirlrim.Engine;
using Whirlrim.Engine.Storage;
using Whirlrim.Game.Data;

// Loads the saves in the folder given, then saves every record again and again, each generation stamped into every
// part, so a reader can tell a whole save from a torn one. Prints "ready" once the first generation is on disk.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Whirlrim.SaveWriter <data folder>");
    return 2;
}

const int PartsPerStash = 5000;
var runtime = new Runtime();
runtime.Platform.Data = new DataDirectory(args[0]);
S_DataManager.Load();
var game = S_DataManager.gameDataController!.Data!;
var meta = S_DataManager.metaDataController!.Data;
bool announced = false;
for (int generation = game.Experience + 1; ; generation++)
{
    game.Experience = generation;
    meta.TotalGemsAcquired = generation;
    game.StashedBases = [.. Enumerable.Range(0, PartsPerStash).Select(i => new S_BladePart
    {
        Type = PartType.Base,
        ArchetypeIndex = generation,
        level = i % 4,
        Stats = [new S_BladeStat(StatType.Attack, i)],
    })];
    S_DataManager.SaveAll(false);
    if (!announced)
    {
        Console.WriteLine("ready");
        announced = true;
    }
}
