/*
 * Pins the JSON format used for plain classes with public fields, in both directions. Small
 * classes below have telling defaults, and the tests compare exact text, since these classes have
 * no equality of their own. Reading starts from a freshly built object and overlays what the
 * document holds, so field initialisers decide what a missing key means. Wrong documents must
 * raise JsonException with the field path and position, while a field type that cannot be stored
 * raises NotSupportedException.
 */
using System.Numerics;
using System.Text.Json;
using Whirlrim.Engine.Storage;

namespace Whirlrim.Engine.Tests.Storage;

public class JsonTests
{
    /// <summary>
    /// The values have gaps, so a written number can't be mistaken for a position: Gold is second
    /// but is written as 2, Mythic is third but is written as 5.
    /// </summary>
    public enum Rarity
    {
        Common,
        Gold = 2,
        Mythic = 5,
    }

    public class Reach
    {
        public float Min = 1f;
        public float Max = 2f;
    }

    public class Piece
    {
        public string Kind = "ring";
    }

    public class Part : Piece
    {
        public string Name = "blade";
        public Rarity Rarity = Rarity.Gold;
        public float Speed = 0.5f;
        public int Count = 3;
        public List<int> Tiers = [1];
        /// <summary>
        /// Differs from a plain new Reach, whose Min is 1. This tells two cases apart: a missing
        /// key keeps Min at 4, while an explicit null gives a fresh Reach with Min at 1.
        /// </summary>
        public Reach Reach = new() { Min = 4f };
        public Piece[] Extras = [];
        public Dictionary<string, double> Bonus = new();
        public static int Ignored = 9;
    }

    public class Spawn
    {
        public Vector3 At = new(1, 2, 3);
        public List<Spawn> Children = [];
        public readonly int Fixed = 4;
    }

    /// <summary>
    /// The first field is storable and the second is not, so the error has to name the field at
    /// fault and not just the class.
    /// </summary>
    public class Unsupported
    {
        public int Fine;
        public int? Maybe;
    }

    /// <summary>
    /// What a new, untouched Part is written as. Kind comes first because it belongs to the base
    /// class, and the static field is absent.
    /// </summary>
    const string Defaults =
        """{"Kind":"ring","Name":"blade","Rarity":2,"Speed":0.5,"Count":3,"Tiers":[1],"Reach":{"Min":4.0,"Max":2.0},"Extras":[],"Bonus":{}}""";

    [Fact]
    public void Writes_declared_order_base_first_enums_as_numbers_floats_with_a_point_and_nulls_as_empty_values()
    {
        // Nulls go out as what a reader would fill in: an empty string, an empty list or map, or a
        // default object. The null inside Extras likewise becomes a Piece with its default Kind.
        var part = new Part { Name = null!, Rarity = Rarity.Mythic, Speed = 7f, Tiers = null!, Reach = null!, Extras = [null!], Bonus = null! };

        string text = Json.Serialize(part, indented: false);

        Assert.Equal(
            """{"Kind":"ring","Name":"","Rarity":5,"Speed":7.0,"Count":3,"Tiers":[],"Reach":{"Min":1.0,"Max":2.0},"Extras":[{"Kind":"ring"}],"Bonus":{}}""",
            text);
    }

    /// <summary>
    /// A whole number such as 7 gets ".0" added, and with an exponent the point goes before the E,
    /// as in 1.0E+20. The last case is 2 to the 24th, where neighbouring floats begin to lie more
    /// than 1 apart.
    /// </summary>
    [Theory]
    [InlineData(7f, "7.0")]
    [InlineData(-0.5f, "-0.5")]
    [InlineData(0.1f, "0.1")]
    [InlineData(1e20f, "1.0E+20")]
    [InlineData(16777216f, "16777216.0")]
    public void Floats_always_carry_a_decimal_point_and_read_back_exactly(float value, string expected)
    {
        Assert.Equal(expected, Json.Serialize(value));
        Assert.Equal(value, Json.Deserialize<float>(Json.Serialize(value)));
    }

    [Theory]
    [InlineData("{}", Defaults)]
    [InlineData("""{"Speed":7}""", """{"Kind":"ring","Name":"blade","Rarity":2,"Speed":7.0,"Count":3,"Tiers":[1],"Reach":{"Min":4.0,"Max":2.0},"Extras":[],"Bonus":{}}""")]
    [InlineData("""{"Name":null,"Tiers":null,"Reach":null,"Extras":null}""", """{"Kind":"ring","Name":"","Rarity":2,"Speed":0.5,"Count":3,"Tiers":[],"Reach":{"Min":1.0,"Max":2.0},"Extras":[],"Bonus":{}}""")]
    [InlineData("""{"Reach":{"Max":9.5}}""", """{"Kind":"ring","Name":"blade","Rarity":2,"Speed":0.5,"Count":3,"Tiers":[1],"Reach":{"Min":4.0,"Max":9.5},"Extras":[],"Bonus":{}}""")]
    [InlineData("""{"Later":{"deep":[1,{"x":2}]},"Count":5,"Ignored":1}""", """{"Kind":"ring","Name":"blade","Rarity":2,"Speed":0.5,"Count":5,"Tiers":[1],"Reach":{"Min":4.0,"Max":2.0},"Extras":[],"Bonus":{}}""")]
    [InlineData("""{"Count":null,"Rarity":0,"Kind":"disc","Bonus":{"atk":1.5}}""", """{"Kind":"disc","Name":"blade","Rarity":0,"Speed":0.5,"Count":3,"Tiers":[1],"Reach":{"Min":4.0,"Max":2.0},"Extras":[],"Bonus":{"atk":1.5}}""")]
    [InlineData("\uFEFF// a comment\n{\"Tiers\":[4,5,],}", """{"Kind":"ring","Name":"blade","Rarity":2,"Speed":0.5,"Count":3,"Tiers":[4,5],"Reach":{"Min":4.0,"Max":2.0},"Extras":[],"Bonus":{}}""")]
    public void Reading_keeps_defaults_for_missing_keys_skips_unknown_ones_and_fills_nulls(string json, string expected)
    {
        // Writing the result again shows all fields at once, including those the document did not
        // mention. A null for Count keeps 3, since an int can't be null, but a null for Name
        // becomes an empty string. A byte order mark, comments and trailing commas are accepted,
        // and a key matching a static field is skipped like an unknown one.
        Assert.Equal(expected, Json.Serialize(Json.Deserialize<Part>(json), indented: false));
    }

    [Fact]
    public void A_full_record_survives_a_round_trip()
    {
        var part = new Part
        {
            Kind = "disc",
            Name = "Ünïcode \"quoted\"",
            Rarity = Rarity.Common,
            Speed = 123.456f,
            Count = -7,
            Tiers = [3, 2, 1],
            Reach = new Reach { Min = float.Epsilon, Max = float.MaxValue },
            Extras = [new Piece { Kind = "a" }, new Piece { Kind = "b" }],
            Bonus = new() { ["x"] = 0.1, ["y"] = -2 },
        };

        string text = Json.Serialize(part);

        // The smallest and largest floats, quotes and non-ASCII letters must all come back exactly
        // for the two texts to match.
        Assert.Equal(text, Json.Serialize(Json.Deserialize<Part>(text)));
        Assert.Equal(["a", "b"], Json.Deserialize<Part>(text).Extras.Select(e => e.Kind));
    }

    [Fact]
    public void Vectors_and_records_of_their_own_kind_nest_and_readonly_fields_stay_out()
    {
        var spawn = new Spawn { Children = [new Spawn { At = new Vector3(0.5f, 0, -1) }] };

        string text = Json.Serialize(spawn, indented: false);

        Assert.Equal("""{"At":{"X":1.0,"Y":2.0,"Z":3.0},"Children":[{"At":{"X":0.5,"Y":0.0,"Z":-1.0},"Children":[]}]}""", text);
        // Only Y is given, so X and Z keep 1 and 3 from the initialiser, and the empty child gets
        // the whole default vector.
        var back = Json.Deserialize<Spawn>("""{"At":{"Y":9},"Children":[{}]}""");
        Assert.Equal(new Vector3(1, 9, 3), back.At);
        Assert.Equal(new Vector3(1, 2, 3), Assert.Single(back.Children).At);
    }

    [Fact]
    public void An_unsupported_field_type_is_named_and_refused_every_time()
    {
        // The second attempt must fail like the first. If a half-built description of the class
        // were kept after the first failure, later calls could quietly write incomplete data.
        for (int attempt = 0; attempt < 2; attempt++)
        {
            var e = Assert.Throws<NotSupportedException>(() => Json.Serialize(new Unsupported()));
            Assert.StartsWith("Unsupported.Maybe:", e.Message);
        }
    }

    /// <summary>
    /// Lines and columns count from 1 and point at the start of the offending value: in the first
    /// case the nine characters before the text put it at column 10. Broken syntax is reported
    /// where reading stopped, so the cut-off ten-character document gives column 11, with the path
    /// of the innermost open field, or "the top" when there is none.
    /// </summary>
    [Theory]
    [InlineData("""{"Count":"three"}""", "At Count (line 1, column 10): expected a whole number, found the text \"three\"")]
    [InlineData("""{"Count":7.5}""", "At Count (line 1, column 10): expected a whole number, found the number 7.5")]
    [InlineData("""{"Reach":{"Min":true}}""", "At Reach.Min (line 1, column 17): expected a number, found true")]
    [InlineData("""{"Tiers":[1,2,"x"]}""", "At Tiers[2] (line 1, column 15)")]
    [InlineData("{\n  \"Speed\": \"fast\"\n}", "At Speed (line 2, column 12)")]
    [InlineData("""{"Reach":[]}""", "At Reach (line 1, column 10): expected an object for Reach, found a list")]
    [InlineData("""{"Count":9999999999}""", "At Count (line 1, column 10): 9999999999 is outside")]
    [InlineData("""{"Speed":1e300}""", "too large for a float")]
    [InlineData("""{"Count":1""", "At the top: the document is not valid JSON (line 1, column 11)")]
    [InlineData("""{"Reach":{"Min":1,,}}""", "At Reach: the document is not valid JSON (line 1, column 19)")]
    [InlineData("""{"Count":1} []""", "not valid JSON")]
    [InlineData("[]", "At the top (line 1, column 1): expected an object for Part")]
    public void A_bad_document_names_the_field_and_position(string json, string expected)
    {
        var e = Assert.Throws<JsonException>(() => Json.Deserialize<Part>(json));
        Assert.Contains(expected, e.Message);
    }
}
