using System.Globalization;

namespace Whirlrim.Game.Content.Meshes;

// What makes a part's numbers unusable. Meshes are still built from clamped values, so nothing is lost while the table is fixed.
public sealed partial record BladeDesign
{
    /// <summary>Every value out of range, each named by part and field. Empty for a sound design.</summary>
    public List<string> Problems()
    {
        var found = new List<string>();
        void Check(bool bad, string part, string field, float value, string rule)
        {
            if (bad)
                found.Add($"{part}.{field} is {value.ToString(CultureInfo.InvariantCulture)}: {rule}.");
        }

        Check(Base.Radius <= 0, "Base", nameof(Base.Radius), Base.Radius, "must be above 0");
        Check(Base.Height <= 0, "Base", nameof(Base.Height), Base.Height, "must be above 0");
        Check(Base.TipRadius <= 0 || Base.TipRadius > Base.Radius, "Base", nameof(Base.TipRadius), Base.TipRadius, "must be above 0 and at most the radius");
        Check(Base.Segments < 3, "Base", nameof(Base.Segments), Base.Segments, "must be 3 or more");
        Check(Core.Radius <= 0, "Core", nameof(Core.Radius), Core.Radius, "must be above 0");
        Check(Core.Height <= 0, "Core", nameof(Core.Height), Core.Height, "must be above 0");
        Check(Core.SocketRadius >= Core.Radius, "Core", nameof(Core.SocketRadius), Core.SocketRadius, "must be less than the core's radius");
        Check(Ring.Folds is < RingShape.MinFolds or > RingShape.MaxFolds, "Ring", nameof(Ring.Folds), Ring.Folds, "must be 2 to 8");
        Check(Ring.TeethPerFold < 1, "Ring", nameof(Ring.TeethPerFold), Ring.TeethPerFold, "must be 1 or more");
        Check(Ring.OuterRadius <= Ring.InnerRadius, "Ring", nameof(Ring.OuterRadius), Ring.OuterRadius, "must be more than the inner radius");
        Check(Ring.InnerRadius > Core.Radius * 1.02f, "Ring", nameof(Ring.InnerRadius), Ring.InnerRadius, "must not exceed the core's radius, or the ring hangs loose");
        Check(Ring.Depth < 0, "Ring", nameof(Ring.Depth), Ring.Depth, "must be 0 or more");
        Check(Ring.Width is < 0.1f or > 1f, "Ring", nameof(Ring.Width), Ring.Width, "must be 0.1 to 1");
        Check(Ring.Thickness <= 0, "Ring", nameof(Ring.Thickness), Ring.Thickness, "must be above 0");
        Check(Ring.TipThinning is < 0 or > 0.9f, "Ring", nameof(Ring.TipThinning), Ring.TipThinning, "must be 0 to 0.9");
        Check(Seat.Radius <= 0, "Seat", nameof(Seat.Radius), Seat.Radius, "must be above 0");
        Check(Seat.CapRadius <= 0 || Seat.CapRadius > Seat.Radius, "Seat", nameof(Seat.CapRadius), Seat.CapRadius, "must be above 0 and at most the seat's radius");
        Check(Seat.BossRadius >= Seat.CapRadius, "Seat", nameof(Seat.BossRadius), Seat.BossRadius, "must be less than the cap's radius");
        return found;
    }
}
