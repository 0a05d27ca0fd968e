/*
 * Pins down the JSON text that Json produces for nested public fields, and how it reads incomplete
 * or broken text back.
 */
using Orbfall.Engine;

namespace Orbfall.Engine.Tests.Storage;

public class JsonTest
{
    public class Inner
    {
        public int a;
    }

    public class Record
    {
        public int level = 1;
        public string name = "";
        public float ratio;
        public List<int> stars = new();
        public Inner inner = new();

        /// <summary>
        /// A property, so it must not appear in the text: with level 7 it would add a 14.
        /// </summary>
        public int Ignored => level * 2;
    }

    [Fact]
    public void PublicFieldsInDeclarationOrderRoundTrip()
    {
        var r = new Record { level = 7, name = "x", ratio = 0.5f, stars = [3, 2], inner = new Inner { a = 9 } };
        string text = Json.Serialize(r);
        Assert.Equal("{\"level\":7,\"name\":\"x\",\"ratio\":0.5,\"stars\":[3,2],\"inner\":{\"a\":9}}", text);
        Record back = Json.Deserialize<Record>(text)!;
        // Record has no value equality, so the copy is compared through its serialised text.
        Assert.Equal(Json.Serialize(back), text);
    }

    [Theory]
    [InlineData("{\"level\":3}", 3)]
    [InlineData("{}", 1)]
    [InlineData("not json", -1)]
    public void MissingFieldsKeepDefaultsAndBadTextGivesNull(string text, int level)
    {
        Log.Sink = (_, _) => { };
        try
        {
            Record? r = Json.Deserialize<Record>(text);
            // Here -1 means a null result, while "{}" gives 1 from the field initialiser.
            Assert.Equal(level, r?.level ?? -1);
        }
        finally
        {
            Log.ResetDefaults();
        }
    }
}
