/*
 * Checks the player's record: its storage keys, its JSON form, and the rules for stars, props and
 * red packets. xUnit makes a new instance of the class for each test, so each one runs on its own
 * FlowRig. The tests change the record through App.DataManager and read it back either from there
 * or as raw text from Prefs. Several clear mIsDirty by hand and then look at whether the next call
 * sets it again, which tells a real change from an ignored one.
 */
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Game;
using Orbfall.Game.Board;

namespace Orbfall.Tests.Game;

public sealed class DataManagerTest : IDisposable
{
    private readonly FlowRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_saved_keys_are_the_ones_players_already_have()
    {
        // The expected keys are spelled out, and each record key ends in the name of its data
        // type. Renaming such a class or a constant therefore fails here, where otherwise existing
        // saves would stay behind under the old key.
        Assert.Equal("GAMEDataSave", SaveManager.KeyOf<DataSave>(DataManager.SAVE_KEY));
        Assert.Equal("TimeRecordTimeData", SaveManager.KeyOf<TimeData>(TimeRecord.SAVE_KEY));
        Assert.Equal("TaskManagerTaskData", SaveManager.KeyOf<TaskData>(TaskManager.SAVE_KEY));
        Assert.Equal(("_can_play_sound", "_can_play_music", "_can_play_shake"),
            (AudioManager.SoundKey, AudioManager.MusicKey, AudioManager.ShakeKey));
    }

    [Fact]
    public void The_record_is_written_with_its_field_names_and_parallel_lists()
    {
        var data = App.DataManager;
        data.Init();
        data.PropDirty(E_PropType.Bomb, 2, false);
        data.LvStarLevelDirty(4, 3);
        data.Lv = 5;

        data.Save();

        string json = Prefs.GetString("GAMEDataSave");
        // Dictionaries are saved as two lists, where the entry at one index in "keys" belongs to
        // the entry at the same index in "values": "prop_Bomb" goes with 2. Field spellings,
        // "isFistTX" included, are part of the saved format. Only fragments are compared, so the
        // order of the fields is left open.
        foreach (var field in new[] { "\"propData\"", "\"levelStarRecord\"", "\"lv\":5", "\"preLv\"", "\"isFirstGame\":true",
                     "\"isFistTX\"", "\"gameIBU\"", "\"gameRedPacketBarProgress\"", "\"gameRedPacketNum\"",
                     "\"keys\":[\"prop_Bomb\"]", "\"values\":[2]", "\"keys\":[\"star_4\"]" })
        {
            Assert.Contains(field, json, StringComparison.Ordinal);
        }

        // Dropping the instance makes the next access start afresh, so the values below can only
        // come from the saved text.
        DataManager.Destroy();
        App.DataManager.Init();
        Assert.Equal(5, App.DataManager.Lv);
        Assert.Equal(2, App.DataManager.GetPropNumByType(E_PropType.Bomb));
        Assert.Equal(3, App.DataManager.GetStarByLv(4));
    }

    [Fact]
    public void A_fresh_start_has_no_progress()
    {
        var data = App.DataManager;
        data.Init();

        Assert.Equal(0, data.Lv);
        Assert.True(data.isFirstGame);
        Assert.Equal(0, data.GetStarByLv(0));
        Assert.Equal(0, data.GetPropNumByType(E_PropType.Flash));
        Assert.False(data.IsCanUseProp(E_PropType.Flash));
    }

    [Fact]
    public void Stars_keep_the_best_count_and_a_worse_one_changes_nothing()
    {
        var data = App.DataManager;
        data.LvStarLevelDirty(7, 2);
        data.LvStarLevelDirty(7, 3);
        // The two better results have marked the record as changed; clearing the mark shows
        // whether the worse one sets it again.
        data.mIsDirty = false;

        data.LvStarLevelDirty(7, 1);

        Assert.Equal(3, data.GetStarByLv(7));
        Assert.False(data.mIsDirty);
    }

    [Fact]
    public void Props_are_not_used_up_on_the_prop_tutorial_level()
    {
        var data = App.DataManager;
        data.PropDirty(E_PropType.Laser, 1, false);
        App.GameData.mLv = DataManager.InfinitePropLevel;

        data.PropDirty(E_PropType.Laser, -1, false);
        Assert.Equal(1, data.GetPropNumByType(E_PropType.Laser));
        // On this level a prop with no stock counts as usable too: no Colouring was ever added.
        Assert.True(data.IsCanUseProp(E_PropType.Colouring));

        App.GameData.mLv = 3;
        data.PropDirty(E_PropType.Laser, -1, false);
        // Other has no stock of its own, so adding five must leave no key behind, whereas the
        // Laser above goes from 1 to 0.
        data.PropDirty(E_PropType.Other, 5, false);
        Assert.Equal(0, data.GetPropNumByType(E_PropType.Laser));
        Assert.DoesNotContain(data.mData.propData.Keys, k => k.Contains("Other", StringComparison.Ordinal));
    }

    [Fact]
    public void The_red_packet_bar_stops_at_full_and_the_count_never_goes_negative()
    {
        var data = App.DataManager;
        int bars = 0;
        void OnBar() => bars++;
        GlobalEvent.Addlistener(GlobalEvents.Refresh_GameRedPacketBar, OnBar);
        try
        {
            data.GameRedPacketBarProgress = 190;
            // 190 + 20 would be 210, but the bar stops at 200. The second addition below then
            // changes nothing, so the record stays unmarked.
            data.AddGameRedPacketBarProgress(20);
            Assert.Equal(200f, data.GameRedPacketBarProgress);
            Assert.True(data.GameRedPacketBarFullProgress);
            data.mIsDirty = false;

            data.AddGameRedPacketBarProgress(20);

            Assert.Equal(2, bars);
            Assert.False(data.mIsDirty);
        }
        finally
        {
            // Listeners are held by the static GlobalEvent and would outlive this test, so removal
            // happens even when an assertion throws.
            GlobalEvent.Removelistener(GlobalEvents.Refresh_GameRedPacketBar, OnBar);
        }

        data.AddGameRedPacketNum(1);
        Assert.True(DataManager.AddRedPacket);
        // A negative count is stored as 0, and the static AddRedPacket flag, raised by the
        // addition above, is down again afterwards.
        data.GameRedPacketNum = -1;
        Assert.Equal(0, data.GameRedPacketNum);
        Assert.False(DataManager.AddRedPacket);
    }

    [Fact]
    public void A_corrupt_saved_record_is_kept_aside_and_survives_the_next_save()
    {
        // The JSON breaks off inside an object, so it cannot be parsed. Without the copy under the
        // suffixed key, the save below would overwrite the only trace of level 12.
        Prefs.SetString("GAMEDataSave", "{\"lv\":12,\"propData\":");

        App.DataManager.Init();
        App.DataManager.Lv = 1;
        App.DataManager.CheckSave();

        Assert.Equal("{\"lv\":12,\"propData\":", Prefs.GetString("GAMEDataSave" + SaveManager.UnreadableSuffix));
        Assert.Contains("\"lv\":1", Prefs.GetString("GAMEDataSave"), StringComparison.Ordinal);
    }
}
