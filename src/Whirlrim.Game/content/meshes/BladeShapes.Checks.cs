using System.Globalization;

namespace Whirlrim.Game.Content.Meshes;

// What makes a part's numbers unusable. Meshes are still built from clamped values, so nothing is lost while the table is fixed.
public sealed partial record BladeDesign
{
    /// <summary>Every value out of range, each named by part and field. Empty for a sound design.</summary>
    public List<string> Problems()
    {
        var found = new List<string>();
        found.AddRange(ProblemsOf(Base));
        found.AddRange(ProblemsOf(Core));
        found.AddRange(ProblemsOf(Ring));
        found.AddRange(ProblemsOf(Seat));
        Check(found, Ring.InnerRadius > Core.Radius * 1.02f, "Ring", nameof(Ring.InnerRadius), Ring.InnerRadius, "must not exceed the core's radius, or the ring hangs loose");
        return found;
    }

    /// <summary>The base's values out of range, as in <see cref="Problems"/>.</summary>
    public static List<string> ProblemsOf(BaseShape s)
    {
        var found = new List<string>();
        Check(found, s.Radius <= 0, "Base", nameof(s.Radius), s.Radius, "must be above 0");
        Check(found, s.Height <= 0, "Base", nameof(s.Height), s.Height, "must be above 0");
        Check(found, !Enum.IsDefined(s.Tip), "Base", nameof(s.Tip), (int)s.Tip, "must be 0 (point), 1 (ball) or 2 (flat)");
        Check(found, s.TipRadius <= 0 || s.TipRadius > s.Radius, "Base", nameof(s.TipRadius), s.TipRadius, "must be above 0 and at most the radius");
        Check(found, s.Segments < 3, "Base", nameof(s.Segments), s.Segments, "must be 3 or more");
        Check(found, !FeatureCount(s.Fins), "Base", nameof(s.Fins), s.Fins, "must be 0 or 2 to 8");
        Check(found, s.FinReach < 0, "Base", nameof(s.FinReach), s.FinReach, "must be 0 or more");
        Check(found, s.Ridges is < 0 or > 3, "Base", nameof(s.Ridges), s.Ridges, "must be 0 to 3");
        return found;
    }

    /// <summary>The core's values out of range, as in <see cref="Problems"/>.</summary>
    public static List<string> ProblemsOf(CoreShape s)
    {
        var found = new List<string>();
        Check(found, s.Radius <= 0, "Core", nameof(s.Radius), s.Radius, "must be above 0");
        Check(found, s.Height <= 0, "Core", nameof(s.Height), s.Height, "must be above 0");
        Check(found, s.SocketRadius >= s.Radius, "Core", nameof(s.SocketRadius), s.SocketRadius, "must be less than the core's radius");
        Check(found, !FeatureCount(s.Lugs), "Core", nameof(s.Lugs), s.Lugs, "must be 0 or 2 to 8");
        Check(found, s.LugSize <= 0, "Core", nameof(s.LugSize), s.LugSize, "must be above 0");
        return found;
    }

    /// <summary>The ring's values out of range, as in <see cref="Problems"/>; how it fits a core is checked with the core.</summary>
    public static List<string> ProblemsOf(RingShape s)
    {
        var found = new List<string>();
        Check(found, !Enum.IsDefined(s.Style), "Ring", nameof(s.Style), (int)s.Style, "must be 0 (toothed), 1 (winged) or 2 (bladed)");
        Check(found, s.Folds is < RingShape.MinFolds or > RingShape.MaxFolds, "Ring", nameof(s.Folds), s.Folds, "must be 2 to 8");
        Check(found, s.TeethPerFold < 1, "Ring", nameof(s.TeethPerFold), s.TeethPerFold, "must be 1 or more");
        Check(found, s.OuterRadius <= s.InnerRadius, "Ring", nameof(s.OuterRadius), s.OuterRadius, "must be more than the inner radius");
        Check(found, s.Depth < 0, "Ring", nameof(s.Depth), s.Depth, "must be 0 or more");
        Check(found, s.Width is < 0.1f or > 1f, "Ring", nameof(s.Width), s.Width, "must be 0.1 to 1");
        Check(found, s.Thickness <= 0, "Ring", nameof(s.Thickness), s.Thickness, "must be above 0");
        Check(found, s.TipThinning is < 0 or > 0.9f, "Ring", nameof(s.TipThinning), s.TipThinning, "must be 0 to 0.9");
        Check(found, s.Tiers is < 1 or > 2, "Ring", nameof(s.Tiers), s.Tiers, "must be 1 or 2");
        return found;
    }

    /// <summary>The seat's values out of range, as in <see cref="Problems"/>.</summary>
    public static List<string> ProblemsOf(SeatShape s)
    {
        var found = new List<string>();
        Check(found, s.Radius <= 0, "Seat", nameof(s.Radius), s.Radius, "must be above 0");
        Check(found, s.CapRadius <= 0 || s.CapRadius > s.Radius, "Seat", nameof(s.CapRadius), s.CapRadius, "must be above 0 and at most the seat's radius");
        Check(found, s.BossRadius >= s.CapRadius, "Seat", nameof(s.BossRadius), s.BossRadius, "must be less than the cap's radius");
        Check(found, s.EmblemPoints is < 0 or > 8, "Seat", nameof(s.EmblemPoints), s.EmblemPoints, "must be 0 to 8");
        Check(found, !FeatureCount(s.CrownPoints), "Seat", nameof(s.CrownPoints), s.CrownPoints, "must be 0 or 2 to 8");
        Check(found, s.Spire < 0, "Seat", nameof(s.Spire), s.Spire, "must be 0 or more");
        return found;
    }

    // Fins, studs and crown points come in the symmetries a ring has, or not at all.
    static bool FeatureCount(int n) => n == 0 || n is >= RingShape.MinFolds and <= RingShape.MaxFolds;

    static void Check(List<string> found, bool bad, string part, string field, float value, string rule)
    {
        if (bad)
            found.Add($"{part}.{field} is {value.ToString(CultureInfo.InvariantCulture)}: {rule}.");
    }
}
