/*
 * Pins the JSON text that RecordJson writes for a record and what it rebuilds from whole, partial
 * and broken text. Sample mixes field types and nested records with members that must stay out of
 * the text, and many of the tests send it through ToJson, FromJson or both. LogCapture collects
 * log entries so that a test can tell a silent repair from one that raises a warning. xUnit builds
 * a new instance of the class for each test case, so each starts with its own capture and Dispose
 * ends it.
 */
using Orbfall.Core;
using Orbfall.Engine;

namespace Orbfall.Tests.Core;

public class RecordJsonTest : IDisposable
{
    private readonly LogCapture _log = new();

    private List<string> Warnings => _log.Of(LogLevel.Warning);

    public void Dispose() => _log.Dispose();

    public enum Kind
    {
        None,
        /// <summary>
        /// The gap after None shows that the number is saved: the expected text holds 3, where a
        /// position in the enum would be 1.
        /// </summary>
        Bomb = 3,
    }

    public class Inner
    {
        public int x = 1;
        public string label = "in";
    }

    public class Base
    {
        public int baseField = 4;
    }

    public class Sample : Base
    {
        public int lv = 1;
        public bool first = true;
        public float ratio = 0.5f;
        public long stamp;
        public decimal cash = 1.25m;
        public string name = "default";
        public Kind kind = Kind.Bomb;
        public List<int> stars = [3, 2];
        public string[] tags = [];
        public Inner inner = new();
        public SerializableDictionary<string, int> WithDrawList = new();
        public Dictionary<string, int> plainMap = new() { ["x"] = 1 };
        /// <summary>
        /// Absent from the expected JSON, like Property and notSaved: readonly fields, properties
        /// and unmarked private fields are not written.
        /// </summary>
        public readonly int fixedValue = 9;
        /// <summary>
        /// SerializeField brings this private field into the JSON, where it comes last, as
        /// declared.
        /// </summary>
        [SerializeField] private int hidden = 5;
        private int notSaved = 6;

        public int Hidden => hidden;

        public int NotSaved => notSaved;

        public int Property { get; set; } = 8;

        public void SetPrivate(int h, int n)
        {
            hidden = h;
            notSaved = n;
        }
    }

    /// <summary>
    /// WithDrawList is filled "b" before "a", so the expected keys also prove insertion order
    /// rather than sorting. plainMap holds a pair yet is missing from the text: an ordinary
    /// Dictionary is skipped.
    /// </summary>
    [Fact]
    public void Writes_fields_in_declaration_order_base_first()
    {
        var sample = new Sample();
        sample.WithDrawList["b"] = 2;
        sample.WithDrawList["a"] = 1;
        Assert.Equal(
            "{\"baseField\":4,\"lv\":1,\"first\":true,\"ratio\":0.5,\"stamp\":0,\"cash\":1.25,\"name\":\"default\",\"kind\":3," +
            "\"stars\":[3,2],\"tags\":[],\"inner\":{\"x\":1,\"label\":\"in\"},\"WithDrawList\":{\"keys\":[\"b\",\"a\"],\"values\":[2,1]}," +
            "\"hidden\":5}",
            RecordJson.ToJson(sample));
    }

    [Fact]
    public void Round_trips_every_kind_of_field()
    {
        // The values differ from the defaults, so a field that was lost would show. The stamp is
        // too large for an int, and the name needs both quote escaping and non-ASCII letters.
        var sample = new Sample { lv = 37, first = false, ratio = 0.1f, stamp = 1766700000000, cash = 12.34m, name = "红包 \"x\"", kind = Kind.None };
        sample.stars = [1, 2, 3];
        sample.tags = ["a", "b"];
        sample.inner = new Inner { x = 7, label = "é" };
        sample.WithDrawList["10"] = 1;
        sample.WithDrawList["30"] = 2;
        sample.SetPrivate(50, 60);

        Sample back = RecordJson.FromJson<Sample>(RecordJson.ToJson(sample))!;

        Assert.Equal((37, false, 0.1f, 1766700000000L, 12.34m, "红包 \"x\"", Kind.None), (back.lv, back.first, back.ratio, back.stamp, back.cash, back.name, back.kind));
        Assert.Equal([1, 2, 3], back.stars);
        Assert.Equal(["a", "b"], back.tags);
        Assert.Equal((7, "é"), (back.inner.x, back.inner.label));
        Assert.Equal(["10", "30"], back.WithDrawList.Keys);
        Assert.Equal(2, back.WithDrawList["30"]);
        Assert.Equal(50, back.Hidden);
        // SetPrivate stored 60, but the field is not written, so the rebuilt record has 6 from its
        // initialiser.
        Assert.Equal(6, back.NotSaved);
    }

    [Fact]
    public void Missing_members_keep_constructor_defaults_and_unknown_ones_are_ignored()
    {
        // "gone" matches no field, and its whole array must be skipped for "name" after it to be
        // read.
        Sample back = RecordJson.FromJson<Sample>("{\"lv\":12,\"gone\":[1,2],\"name\":\"n\"}")!;
        Assert.Equal(12, back.lv);
        Assert.Equal("n", back.name);
        Assert.True(back.first);
        Assert.Equal([3, 2], back.stars);
        Assert.Equal(Kind.Bomb, back.kind);
    }

    [Fact]
    public void A_member_of_the_wrong_kind_keeps_its_default_and_is_reported()
    {
        var problems = new List<string>();
        // Three problems are expected: text for lv, a fraction for the whole-number stamp, and "x"
        // inside stars. A bad field keeps its default, while a bad list element becomes 0 in
        // place, so the 3 after it keeps its position. The valid ratio between them is still read.
        Sample back = RecordJson.FromJson<Sample>("{\"lv\":\"seven\",\"ratio\":2.5,\"stamp\":1.5,\"stars\":[1,\"x\",3]}", problems)!;
        Assert.Equal(1, back.lv);
        Assert.Equal(2.5f, back.ratio);
        Assert.Equal(0, back.stamp);
        Assert.Equal([1, 0, 3], back.stars);
        Assert.Equal(3, problems.Count);
        Assert.Contains(problems, p => p.StartsWith("Sample.lv", StringComparison.Ordinal));
    }

    /// <summary>
    /// Blank text and a JSON null mean that there is no record, which is answered with null and not
    /// with an exception.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("null")]
    public void Empty_text_gives_no_record(string text)
    {
        Assert.Null(RecordJson.FromJson<Sample>(text));
    }

    [Theory]
    [InlineData("{\"lv\":3")]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"lv\":3}trailing")]
    public void Text_that_is_not_a_record_raises(string text)
    {
        // ThrowsAny also accepts subclasses of JsonException, which the System.Text.Json reader
        // can throw and Throws would refuse.
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => RecordJson.FromJson<Sample>(text));
    }

    [Fact]
    public void Saved_map_pairs_rebuild_with_short_lists_and_repeated_keys()
    {
        // Pairs are made only as far as the shorter list reaches: "c" has no value and is dropped
        // without a warning.
        Sample uneven = RecordJson.FromJson<Sample>("{\"WithDrawList\":{\"keys\":[\"a\",\"b\",\"c\"],\"values\":[1,2]}}")!;
        Assert.Equal(2, uneven.WithDrawList.Count);
        Assert.Empty(Warnings);

        // "a" comes with 1 and then 3. The later value wins, and one warning names the key.
        Sample repeated = RecordJson.FromJson<Sample>("{\"WithDrawList\":{\"keys\":[\"a\",\"b\",\"a\"],\"values\":[1,2,3]}}")!;
        Assert.Equal(3, repeated.WithDrawList["a"]);
        Assert.Equal(2, repeated.WithDrawList["b"]);
        Assert.Contains("'a'", Assert.Single(Warnings));
    }

    public class LongKeys
    {
        public SerializableDictionary<long, int> WithDrawList = new();
    }

    [Fact]
    public void Long_keyed_maps_round_trip()
    {
        var record = new LongKeys();
        // The key is beyond the int range, and the expected text holds it as a number without
        // quotes.
        record.WithDrawList[9_000_000_000] = 3;
        string json = RecordJson.ToJson(record);
        Assert.Equal("{\"WithDrawList\":{\"keys\":[9000000000],\"values\":[3]}}", json);
        Assert.Equal(3, RecordJson.FromJson<LongKeys>(json)!.WithDrawList[9_000_000_000]);
    }

    [Fact]
    public void ToDictionary_copies_the_covered_pairs()
    {
        var map = new SerializableDictionary<string, int> { keys = ["a", "b"], values = [1] };
        Assert.Equal(new Dictionary<string, int> { ["a"] = 1 }, map.ToDictionary());
    }

    [Fact]
    public void A_value_JSON_cannot_hold_is_saved_as_zero_and_logged()
    {
        // JSON has no NaN. The comma in the text looked for below shows that fields after ratio
        // are still written.
        var sample = new Sample { ratio = float.NaN };
        Assert.Contains("\"ratio\":0,", RecordJson.ToJson(sample));
        Assert.Contains(Warnings, w => w.Contains("NaN"));
    }

    public class Loop
    {
        public Loop? next;
    }

    // Writes share one buffer and writer per thread: a write that failed half-way must leave nothing behind.
    [Fact]
    public void A_write_after_a_failed_one_is_whole_and_alone()
    {
        var loop = new Loop();
        // The record contains itself, so following its fields would never end; ToJson has to give
        // up with an exception.
        loop.next = loop;
        string before = RecordJson.ToJson(new Inner());
        Assert.Throws<InvalidOperationException>(() => RecordJson.ToJson(loop));
        Assert.Equal(before, RecordJson.ToJson(new Inner()));
        // Comparing with the literal text rules out that both writes were wrong in the same way.
        Assert.Equal("{\"x\":1,\"label\":\"in\"}", before);
    }
}
