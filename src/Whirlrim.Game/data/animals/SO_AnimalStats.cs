using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Data;

/// <summary>
/// The authored spirit-animal table: per animal its colour, unlock level, talent slots and passive bonuses. Read from
/// <see cref="AssetPath"/> and checked on load; the registry hands it out, the match server holds its own copy.
/// </summary>
public sealed partial class SO_AnimalStats
{
    /// <summary>The table's file under the assets folder.</summary>
    public const string AssetPath = "data/animals.json";

    /// <summary>The <see cref="Animals.requiredLevel"/> of an animal that no player level unlocks.</summary>
    public const int NeverUnlocked = -1;

    /// <summary>One entry per animal, at the animal's value.</summary>
    public Animals[] animalBonuses = [];

    /// <summary>The entry of an animal; null for a value the table lacks.</summary>
    public Animals? Entry(SpiritAnimal animal) =>
        (uint)animal < (uint)animalBonuses.Length ? animalBonuses[(int)animal] : null;

    /// <summary>The talent at a slot of an animal; null when the table has no such slot.</summary>
    public AnimalBonus? Bonus(SpiritAnimal animal, int index) =>
        Entry(animal)?.bonuses is { } bonuses && (uint)index < (uint)bonuses.Length ? bonuses[index] : null;

    /// <summary>How many talents the table lists for an animal.</summary>
    public int TalentCount(SpiritAnimal animal) => Entry(animal)?.bonuses.Length ?? 0;

    /// <summary>
    /// Lets every entry make its icon and materials from <paramref name="looks"/> when first asked, in its own colour.
    /// Looks already set are kept.
    /// </summary>
    public void Dress(IAnimalLooks looks)
    {
        foreach (var entry in animalBonuses)
            entry.looks = looks;
    }

    /// <summary>Makes an animal's pictures and materials; the content kit has the one the game uses.</summary>
    public interface IAnimalLooks
    {
        Sprite Icon(SpiritAnimal animal, Color color);

        Material Glass(SpiritAnimal animal, Color color);

        Material Head(SpiritAnimal animal, Color color);
    }

    /// <summary>One animal's entry.</summary>
    public sealed class Animals
    {
        public SpiritAnimal animal;

        /// <summary>The animal's interface colour as "#rrggbb" text; see <see cref="DominantColor"/>.</summary>
        public string dominantColor = "#ffffff";

        /// <summary>The player level at which the animal becomes available, or <see cref="NeverUnlocked"/>.</summary>
        public int requiredLevel = 1;

        // The looks are made on first read by whatever dressed the table (see Dress): the match server's copy never
        // draws and so never makes them. Properties, so the table file neither holds nor expects them.
        Sprite? icon;
        Material? glass;
        Material? head;

        internal IAnimalLooks? looks;

        /// <summary>The animal's emblem.</summary>
        public Sprite? animalIcon
        {
            get => icon ??= looks?.Icon(animal, DominantColor);
            set => icon = value;
        }

        /// <summary>The glass of a blade bound to the animal, and of its spirit figure.</summary>
        public Material? animalGlass
        {
            get => glass ??= looks?.Glass(animal, DominantColor);
            set => glass = value;
        }

        /// <summary>The animal's head: on its figure and in a blade's special-ready effect.</summary>
        public Material? animalHead
        {
            get => head ??= looks?.Head(animal, DominantColor);
            set => head = value;
        }

        /// <summary>One talent per slot, at the slot's index.</summary>
        public AnimalBonus[] bonuses = [];

        /// <summary>Stats the animal adds to every blade it is bound to, once per tree level.</summary>
        public S_BladeStat[] passiveBonuses = [];

        /// <summary>The colour; white when the text is not a colour (the load check refuses such a table).</summary>
        public Color DominantColor => Color.TryParseHex(dominantColor, out var colour) ? colour : Color.White;
    }

    /// <summary>
    /// One talent: value = baseValue + perLevel × points, read as a bonus or a multiplier by its type. A value: two
    /// talents with the same fields are equal, which is how an opponent's chosen talent finds its slot.
    /// </summary>
    public struct AnimalBonus : IEquatable<AnimalBonus>
    {
        public AnimalBonusType type;

        public float baseValue;

        /// <summary>The increase per allocated point.</summary>
        public float perLevel;

        /// <summary>Seconds, for talents that grant a timed effect.</summary>
        public float duration;

        /// <summary>The most points the slot takes.</summary>
        public int maxPoints;

        public readonly bool Equals(AnimalBonus other) =>
            type == other.type && baseValue.Equals(other.baseValue) && perLevel.Equals(other.perLevel)
            && duration.Equals(other.duration) && maxPoints == other.maxPoints;

        public override readonly bool Equals(object? obj) => obj is AnimalBonus other && Equals(other);

        public override readonly int GetHashCode() => HashCode.Combine(type, baseValue, perLevel, duration, maxPoints);

        public static bool operator ==(AnimalBonus a, AnimalBonus b) => a.Equals(b);

        public static bool operator !=(AnimalBonus a, AnimalBonus b) => !a.Equals(b);
    }
}
