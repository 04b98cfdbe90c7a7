using Whirlrim.Engine;

namespace Whirlrim.Rig.Tour;

/// <summary>
/// One picture of the tour: how to reach it and how long to let it settle. A page either loads one of the game's own
/// scenes or builds a rig sample (samples never ship in the game). A page that takes an argument ("duel:fox") shows
/// with <see cref="ShowWith"/>.
/// </summary>
sealed record TourPage(string Name, Action<Runtime> Show, float SettleSeconds = 1f, Action<Runtime, string>? ShowWith = null);
