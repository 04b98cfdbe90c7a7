using System.Text.Json;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.Storage;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Content.Meshes;

/// <summary>
/// How every part archetype looks, read from <see cref="AssetPath"/>: one entry per archetype of the part table, in the
/// same lists and order, each with exactly one shape of its part type. Looks are data rather than code so that a part
/// is added by appending two entries, its stats and its look, side by side.
/// </summary>
public sealed partial class PartLookTable
{
    /// <summary>The table's file under the assets folder.</summary>
    public const string AssetPath = "data/part-looks.json";

    public Entry[] bases = [];

    public Entry[] cores = [];

    public Entry[] blades = [];

    public Entry[] seats = [];

    public Entry[] mythicParts = [];

    /// <summary>
    /// Reads the table. A file that is not JSON of this shape throws <see cref="JsonException"/> naming the file; values
    /// out of range are left for <see cref="Check"/>, since the meshes are built from clamped values anyway.
    /// </summary>
    public static PartLookTable Load(string path) => Json.DeserializeFile<PartLookTable>(path);

    /// <summary>One archetype's look.</summary>
    public sealed class Entry
    {
        /// <summary>The archetype's name term, which must match the part table's at the same place.</summary>
        public string name = "";

        public PartFinish finish;

        /// <summary>The accent colour as #rrggbb.</summary>
        public string accent = "#b9c2d0";

        /// <summary>0 for none, up to 1.</summary>
        public float glow;

        public BaseEntry? @base;

        public CoreEntry? core;

        public RingEntry? ring;

        public SeatEntry? seat;

        /// <summary>
        /// The design of this entry for an archetype of the given type. The shape of the wrong type, or none, gives the
        /// plain part of that type, so a broken entry still makes a part.
        /// </summary>
        public PartDesign ToDesign(PartType type)
        {
            var look = new PartDesign(type, Enum.IsDefined(finish) ? finish : PartFinish.Steel, Color.TryParseHex(accent, out var c) ? c : Theme.Common, Math.Clamp(glow, 0f, 1f));
            return type switch
            {
                PartType.Base when @base is not null => look with { Base = @base.ToShape() },
                PartType.Core when core is not null => look with { Core = core.ToShape() },
                PartType.Blade when ring is not null => look with { Ring = ring.ToShape() },
                PartType.Seat when seat is not null => look with { Seat = seat.ToShape() },
                _ => PartDesign.Plain(type) with { Finish = look.Finish, Accent = look.Accent, Glow = look.Glow },
            };
        }
    }

    /// <summary>A base's shape as written in the table; see <see cref="BaseShape"/>.</summary>
    public sealed class BaseEntry
    {
        static readonly BaseShape Default = new();
        public float radius = Default.Radius;
        public float height = Default.Height;
        public TipStyle tip = Default.Tip;
        public float tipRadius = Default.TipRadius;
        public float tipHeight = Default.TipHeight;
        public float flare = Default.Flare;
        public int fins = Default.Fins;
        public float finReach = Default.FinReach;
        public int ridges = Default.Ridges;

        public BaseShape ToShape() => new(radius, height, tip, tipRadius, tipHeight, flare, Default.Segments, fins, finReach, ridges);
    }

    /// <summary>A core's shape as written in the table; see <see cref="CoreShape"/>.</summary>
    public sealed class CoreEntry
    {
        static readonly CoreShape Default = new();
        public float radius = Default.Radius;
        public float height = Default.Height;
        public float socketRadius = Default.SocketRadius;
        public float socketDepth = Default.SocketDepth;
        public float bevel = Default.Bevel;
        public float bandHeight = Default.BandHeight;
        public int lugs = Default.Lugs;
        public float lugSize = Default.LugSize;

        public CoreShape ToShape() => new(radius, height, socketRadius, socketDepth, bevel, bandHeight, Default.Segments, lugs, lugSize);
    }

    /// <summary>A ring's shape as written in the table; see <see cref="RingShape"/>.</summary>
    public sealed class RingEntry
    {
        static readonly RingShape Default = new();
        public RingStyle style = Default.Style;
        public int folds = Default.Folds;
        public int teethPerFold = Default.TeethPerFold;
        public float innerRadius = Default.InnerRadius;
        public float outerRadius = Default.OuterRadius;
        public float depth = Default.Depth;
        public float width = Default.Width;
        public float sweep = Default.Sweep;
        public float thickness = Default.Thickness;
        public float tipThinning = Default.TipThinning;
        public int tiers = Default.Tiers;

        public RingShape ToShape() => new(style, folds, teethPerFold, innerRadius, outerRadius, depth, width, sweep, thickness, tipThinning, Tiers: tiers);
    }

    /// <summary>A seat's shape as written in the table; see <see cref="SeatShape"/>.</summary>
    public sealed class SeatEntry
    {
        static readonly SeatShape Default = new();
        public float radius = Default.Radius;
        public float height = Default.Height;
        public float capRadius = Default.CapRadius;
        public float capHeight = Default.CapHeight;
        public float bossRadius = Default.BossRadius;
        public float bossHeight = Default.BossHeight;
        public int emblemPoints = Default.EmblemPoints;
        public int crownPoints = Default.CrownPoints;
        public float crownHeight = Default.CrownHeight;
        public float spire = Default.Spire;

        public SeatShape ToShape() => new(radius, height, capRadius, capHeight, bossRadius, bossHeight, emblemPoints, Default.Segments, crownPoints, crownHeight, spire);
    }
}
