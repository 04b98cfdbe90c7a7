using System.Formats.Nrbf;
using Whirlrim.Engine;
using Whirlrim.Engine.Storage;
using Whirlrim.Game.Data;
using Whirlrim.Game.Seasons;

namespace Whirlrim.Game.Tests.Data;

/// <summary>The data manager's class-wide state is shared, so tests that use it run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DataManagerCollection
{
    public const string Name = "Data manager";
}

/// <summary>
/// A fresh process as far as the player's data goes: a runtime with its own empty data folder, the data manager and
/// season state forgotten, and the log lines collected.
/// </summary>
sealed class SaveSession : IDisposable
{
    readonly List<string> lines = [];
    readonly IDisposable sink;

    public SaveSession()
    {
        Runtime = new Runtime();
        Folder = Path.Combine(Path.GetTempPath(), "whirlrim-saves-" + Guid.NewGuid().ToString("N"));
        Data = new DataDirectory(Folder);
        Runtime.Platform.Data = Data;
        S_DataManager.Reset();
        S_SeasonRewardsGenerator.Reset();
        sink = Log.AddSink(e =>
        {
            lock (lines)
                lines.Add(e.Text);
        });
    }

    public Runtime Runtime { get; }

    public string Folder { get; }

    public DataDirectory Data { get; }

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (lines)
                return lines.ToList();
        }
    }

    public bool Logged(string text) => Lines.Any(l => l.Contains(text, StringComparison.Ordinal));

    public void ClearLines()
    {
        lock (lines)
            lines.Clear();
    }

    /// <summary>Starts an ongoing season with that rule, as the season life cycle would.</summary>
    public static void StartSeason(SeasonalMechanics mechanic)
    {
        // An ongoing season always holds its progress; without one the state reads as no season.
        S_SeasonRewardsGenerator.Progress = new S_SeasonalProgress { SpecialMechanic = (int)mechanic, EndTime = DateTime.MaxValue };
        S_SeasonRewardsGenerator.CurrentSeasonState = SeasonState.SeasonOngoing;
        S_SeasonRewardsGenerator.CurrentMechanic = mechanic;
    }

    public static void EndSeason() => S_SeasonRewardsGenerator.CurrentSeasonState = SeasonState.NoSeasonInfo;

    /// <summary>Forgets the class-wide state as a new process would, keeping the folder: the next start.</summary>
    public void Restart()
    {
        var state = S_SeasonRewardsGenerator.CurrentSeasonState;
        var mechanic = S_SeasonRewardsGenerator.CurrentMechanic;
        S_DataManager.Reset();
        S_SeasonRewardsGenerator.CurrentSeasonState = state;
        S_SeasonRewardsGenerator.CurrentMechanic = mechanic;
        S_DataManager.Load();
    }

    public void Write(string name, object record) => Data.WriteAtomic(name, SaveFormat.Codec.Write(record));

    public T Read<T>(string name)
        where T : class => SaveFormat.Codec.Read<T>(Data.ReadAllBytes(name));

    /// <summary>The files set aside as unreadable, from the name of the file they were.</summary>
    public IReadOnlyList<string> SetAside(string name) => Data.List(name + ".damaged-*");

    /// <summary>The class name and member names of a record as the decoder outside the game sees them.</summary>
    public static (string Class, IReadOnlyList<string> Members) Decoded(object record)
    {
        using var stream = new MemoryStream(SaveFormat.Codec.Write(record));
        var root = (ClassRecord)NrbfDecoder.Decode(stream);
        return (root.TypeName.FullName, root.MemberNames.ToList());
    }

    public void Dispose()
    {
        sink.Dispose();
        S_DataManager.Reset();
        S_SeasonRewardsGenerator.Reset();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
