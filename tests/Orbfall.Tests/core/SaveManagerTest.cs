/*
 * Covers how SaveManager keeps records as JSON text in Prefs: the key a record gets, what Load
 * does with whole, absent, partial and corrupt text, and what is logged on the way. Several tests
 * put text straight into Prefs to stand for an earlier save, call Load with a record passed by
 * ref, then check both the record and the store. They reuse the key "GAMEDataSave" and so count on
 * starting with no save under it. The last test covers the separate text form of SerializeTool.
 */
using Orbfall.Core;
using Orbfall.Engine;

namespace Orbfall.Tests.Core;

public class SaveManagerTest : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    private static SaveManager Saves => SaveManager.Instance;

    /// <summary>
    /// The key is the prefix with the saved name directly after it. This namespace is dropped from
    /// the name, a foreign one stays, a nested type is joined to its outer type with "+", and
    /// SavedRecordName replaces the name altogether. Saves are found by these strings, so a change
    /// to the rule would leave existing ones unread.
    /// </summary>
    [Fact]
    public void Keys_are_the_prefix_and_the_saved_name()
    {
        Assert.Equal("GAMEDataSave", SaveManager.KeyOf<DataSave>("GAME"));
        Assert.Equal("TaskManagerTaskData", SaveManager.KeyOf<TaskData>("TaskManager"));
        Assert.Equal("FRBDataRBSDKWrapper.FRBData", SaveManager.KeyOf<FRBData>("FRBData"));
        Assert.Equal("TimeRecordOuter+TimeData", SaveManager.KeyOf<Outer.TimeData>("TimeRecord"));
        Assert.Equal("kVendor.Records.Foreign", SaveManager.KeyOf<Vendor.Records.Foreign>("k"));
    }

    [Fact]
    public void Save_and_load_round_trip_through_the_store()
    {
        Assert.False(Saves.HasSave<DataSave>("GAME"));
        var saved = new DataSave { lv = 37, preLv = 36, isFirstGame = false, redPacketBar = 0.75f };
        saved.propData["prop_Laser"] = 2;
        saved.propData["prop_Bomb"] = 1;
        Saves.Save("GAME", saved);

        Assert.True(Saves.HasSave<DataSave>("GAME"));
        Assert.Equal(
            "{\"lv\":37,\"preLv\":36,\"isFirstGame\":false,\"redPacketBar\":0.75,\"propData\":{\"keys\":[\"prop_Laser\",\"prop_Bomb\"],\"values\":[2,1]}}",
            Prefs.GetString("GAMEDataSave"));

        var loaded = new DataSave();
        Saves.Load("GAME", ref loaded);
        // Load points the caller's variable at a record built from the stored text, not at the
        // object that was saved.
        Assert.NotSame(saved, loaded);
        Assert.Equal((37, 36, false, 0.75f), (loaded.lv, loaded.preLv, loaded.isFirstGame, loaded.redPacketBar));
        Assert.Equal(["prop_Laser", "prop_Bomb"], loaded.propData.Keys);
        Assert.Equal(2, loaded.propData["prop_Laser"]);
    }

    [Fact]
    public void Nothing_stored_keeps_the_callers_record_and_still_logs()
    {
        var record = new DataSave { lv = 5 };
        // A second reference to the same object, to show below that Load did not reassign the ref
        // variable.
        DataSave before = record;
        Saves.Load("GAME", ref record);
        Assert.Same(before, record);
        // Contains on a list looks for one whole entry equal to this, so nothing may follow the
        // last colon when no text is stored.
        Assert.Contains("LOAD JSON:GAMEDataSave:", _log.Of(LogLevel.Info));
    }

    [Fact]
    public void Fields_missing_from_an_older_save_take_their_defaults()
    {
        Prefs.SetString("GAMEDataSave", "{\"lv\":12}");
        var record = new DataSave();
        Saves.Load("GAME", ref record);
        Assert.Equal(12, record.lv);
        Assert.True(record.isFirstGame);
        Assert.Empty(record.propData);
    }

    [Theory]
    [InlineData("{\"lv\":12")]
    [InlineData("garbage")]
    [InlineData("[1,2,3]")]
    public void An_unreadable_save_is_kept_aside_logged_and_defaults_are_used(string corrupt)
    {
        // The broken text moves to the key with the suffix and leaves its own key, so that HasSave
        // turns false and the next save cannot destroy the only copy.
        Prefs.SetString("GAMEDataSave", corrupt);
        var record = new DataSave();
        Saves.Load("GAME", ref record);

        Assert.Equal(0, record.lv);
        Assert.Equal(corrupt, Prefs.GetString("GAMEDataSave" + SaveManager.UnreadableSuffix));
        Assert.False(Saves.HasSave<DataSave>("GAME"));
        Assert.Contains(_log.Of(LogLevel.Error), e => e.Contains("GAMEDataSave") && e.Contains("unreadable"));

        // A second broken save does not overwrite the first one kept aside.
        Prefs.SetString("GAMEDataSave", "{broken again");
        Saves.Load("GAME", ref record);
        // The names are spelled out here, which also fixes the value of UnreadableSuffix. The
        // second broken text gets ".1" because the plain name is taken.
        Assert.Equal(corrupt, Prefs.GetString("GAMEDataSave.unreadable"));
        Assert.Equal("{broken again", Prefs.GetString("GAMEDataSave.unreadable.1"));
    }

    [Fact]
    public void A_saved_map_with_a_repeated_key_still_loads()
    {
        // The key appears with 1 and then 4; the later value is kept and the repeat is only a
        // warning, so lv loads as well.
        Prefs.SetString("GAMEDataSave", "{\"lv\":3,\"propData\":{\"keys\":[\"prop_Bomb\",\"prop_Bomb\"],\"values\":[1,4]}}");
        var record = new DataSave();
        Saves.Load("GAME", ref record);
        Assert.Equal(3, record.lv);
        Assert.Equal(4, record.propData["prop_Bomb"]);
        Assert.Contains(_log.Of(LogLevel.Warning), w => w.Contains("prop_Bomb"));
    }

    [Fact]
    public void A_value_of_the_wrong_kind_keeps_that_fields_default()
    {
        // Only lv is refused and stays 0, while preLv is read. The warning names the type and the
        // field.
        Prefs.SetString("GAMEDataSave", "{\"lv\":\"nine\",\"preLv\":8}");
        var record = new DataSave();
        Saves.Load("GAME", ref record);
        Assert.Equal((0, 8), (record.lv, record.preLv));
        Assert.Contains(_log.Of(LogLevel.Warning), w => w.Contains("DataSave.lv"));
    }

    [Fact]
    public void Long_keyed_maps_save_under_their_fixed_name()
    {
        // The stored key uses the name from the attribute on FRBData, not the name of the C# type.
        var data = new FRBData();
        data.WithDrawList[20261225] = 1;
        Saves.Save("FRBData", data);
        Assert.Equal("{\"WithDrawList\":{\"keys\":[20261225],\"values\":[1]}}", Prefs.GetString("FRBDataRBSDKWrapper.FRBData"));
    }

    [Fact]
    public void LoadFromJson_replaces_only_when_a_record_comes_out()
    {
        var record = new DataSave { lv = 1 };
        Saves.LoadFromJson("unused", ref record, "{\"lv\":4}");
        Assert.Equal(4, record.lv);
        // RecordJson.FromJson throws on this text and returns null for the empty one. LoadFromJson
        // lets neither reach the caller, and the record keeps the 4 from the first call.
        Saves.LoadFromJson("unused", ref record, "not json");
        Saves.LoadFromJson("unused", ref record, "");
        Assert.Equal(4, record.lv);
    }

    [Fact]
    public void Two_dimensional_text_form()
    {
        // The rows differ in length, so the text must mark where each ends: "|" parts rows and ","
        // parts cells.
        int[][] rows = [[1, 2], [3]];
        string text = SerializeTool.Save2DToString(rows);
        Assert.Equal("1,2|3", text);
        Assert.Equal(rows, SerializeTool.Load2DFromString(text, int.Parse));
    }
}
