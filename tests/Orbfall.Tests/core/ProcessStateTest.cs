using System.Reflection;
using System.Runtime.CompilerServices;
using Orbfall.Core;
using Orbfall.Game;

namespace Orbfall.Tests.Core;

/// <summary>
/// The game keeps its process-wide state in one place, the game context: a static that can change (a field
/// that is not read-only, a read-only collection, or a read-only one of our own objects with fields that can
/// change) must be on the allow-list below, with the reason it is not game state.
/// </summary>
public class ProcessStateTest
{
    // Type full name + "." + field name (auto-properties by their property name) → why it may stay static.
    private static readonly Dictionary<string, string> Allowed = new(StringComparer.Ordinal)
    {
        ["Orbfall.Core.GameContext.current"] = "the one switch: which context is current",
        ["Orbfall.Core.GameContext+SlotNumbers.Count"] = "numbers the types that have a slot, the same in every context",
        ["Orbfall.Core.ComponentSingletonCreation`1.constructing"] = "set only while one AddComponent call runs",
        ["Orbfall.Core.ComponentSingletonCreation`1.Creating"] = "set only while one AddComponent call runs",

        // Render resources of the engine's world, dropped when a host resets the world.
        ["Orbfall.UI.UIFonts.sNumbers"] = "glyphs of the engine world's renderer, dropped on a world reset",
        ["Orbfall.UI.UIFonts.sApplied"] = "glyphs of the engine world's renderer, dropped on a world reset",
        ["Orbfall.UI.UIFonts.sBodyFile"] = "the font file of the glyphs above",
        ["Orbfall.Game.BallMaterials.Made"] = "materials made once from constant colours",

        // Scratch lists, empty between calls.
        ["Orbfall.UI.BhvParticle.sSystems"] = "scratch list, cleared after each use",
        ["Orbfall.UI.UIManager.sButtons"] = "scratch list, cleared after each use",
        ["Orbfall.UI.UIManager.sToggles"] = "scratch list, cleared after each use",
        ["Orbfall.UI.UIColorIndex.GraphicScratch"] = "scratch list, cleared after each use",
        ["Orbfall.UI.UIColorIndex.ShadowScratch"] = "scratch list, cleared after each use",
        ["Orbfall.UI.UISettingButton.FrameScratch"] = "scratch list, cleared after each use",
        ["Orbfall.UI.Bhv3DShapeLayout._tempList"] = "scratch list, refilled on each use",
        ["Orbfall.UI.BhvHexLayout.hexTiles"] = "scratch list, refilled on each use",
        ["Orbfall.Core.StringExtentions._cacheList"] = "scratch list, cleared after each use",
        ["Orbfall.Core.PooledObjects.SpareBehaviours"] = "spare scratch lists, empty when rented",
        ["Orbfall.Core.PooledObjects.SpareComponents"] = "spare scratch lists, empty when rented",
        ["Orbfall.Core.QuadTree+QuadTreePool._pool"] = "spare tree nodes, emptied when they are pooled",
        ["Orbfall.Core.RecordJson.scratch"] = "one thread's JSON buffer and writer, reset before each write",

        // Tables fixed at start and caches of facts that never change.
        ["Orbfall.Core.CsvTable.lineBreakDict"] = "constant table of line-break spellings",
        ["Orbfall.Core.LanguageCodes.ByName"] = "constant table of language names",
        ["Orbfall.Core.RecordJson.FieldCache"] = "reflection cache of record types",
        ["Orbfall.Sdk.GameConfigJsonContext.Default"] = "generated JSON metadata of a record type, the same for every game",
        ["Orbfall.Sdk.StandIn.StandInJsonContext.Default"] = "generated JSON metadata of a record type, the same for every game",
        ["Orbfall.Sdk.StandIn.StandInStateJsonContext.Default"] = "generated JSON metadata of a record type, the same for every game",
        ["Orbfall.Game.Screens.UIGameSignIn.AllSignInData"] = "constant table of sign-in rewards",
        ["Orbfall.Game.Screens.UIGameTask.AllTask"] = "constant table of the daily tasks",

        // The device, not the game: the Java classes installed on it.
        ["Orbfall.Sdk.Bridge.JavaClasses.sClasses"] = "the Java classes of the device, registered by the SDK's installer",
    };

    private static List<string> MutableStatics()
    {
        var found = new List<string>();
        foreach (Type type in typeof(App).Assembly.GetTypes())
        {
            // Lambda caches and state machines the compiler makes hold no state of ours.
            if (type.IsDefined(typeof(CompilerGeneratedAttribute)))
            {
                continue;
            }

            foreach (FieldInfo field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsLiteral || (field.IsInitOnly && !IsCollection(field.FieldType) && !HoldsOwnState(field)))
                {
                    continue;
                }

                found.Add(type.FullName + "." + NameOf(field));
            }
        }

        return found;
    }

    // A read-only static holding one of our own objects whose fields can change is state all the same.
    // (Judged by the field's declared type: reading the values would run every static constructor.)
    private static bool HoldsOwnState(FieldInfo field) =>
        field.FieldType is { IsValueType: false } held && held.Assembly == typeof(App).Assembly
        && held.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).Any(f => !f.IsInitOnly);

    private static bool IsCollection(Type type) =>
        type.IsGenericType && type.Namespace is { } ns && ns.StartsWith("System.Collections", StringComparison.Ordinal);

    private static string NameOf(FieldInfo field)
    {
        // An auto-property's field is "<Name>k__BackingField".
        string name = field.Name;
        return name.StartsWith('<') && name.EndsWith(">k__BackingField", StringComparison.Ordinal)
            ? name[1..name.IndexOf('>', StringComparison.Ordinal)]
            : name;
    }

    [Fact]
    public void Every_mutable_static_is_in_the_game_context_or_allowed_with_a_reason()
    {
        List<string> found = MutableStatics();

        string[] unexpected = found.Where(name => !Allowed.ContainsKey(name)).Order(StringComparer.Ordinal).ToArray();
        Assert.True(unexpected.Length == 0,
            "Process-wide state outside the game context (give its owner a holder reached through " +
            "GameContext.Current.Get<T>(), see GameContext):\n" + string.Join("\n", unexpected));

        // A stale entry would let a new static of that name in unseen.
        string[] stale = Allowed.Keys.Where(name => !found.Contains(name)).ToArray();
        Assert.True(stale.Length == 0, "Allow-list entries that no longer exist:\n" + string.Join("\n", stale));
    }

    private sealed class Counter
    {
        public int Value;
    }

    [Fact]
    public void Forgetting_the_game_starts_every_manager_and_hook_afresh()
    {
        GameContext.Forget();
        GameContext before = GameContext.Current;
        GameData data = GameData.I;
        data.mLv = 7;
        App.isInit = true;
        FlowScreens.Publish(new Orbfall.Tests.Game.ScriptedFlow());
        before.Get<Counter>().Value = 3;
        Assert.Same(data, App.GameData);
        Assert.Same(before.Get<Counter>(), before.Get<Counter>());

        GameContext after = GameContext.Forget();

        Assert.NotSame(before, after);
        Assert.Same(after, GameContext.Current);
        Assert.NotSame(data, GameData.I);
        Assert.Equal(0, GameData.I.mLv);
        Assert.False(App.isInit);
        Assert.Null(FlowScreens.Current);
        Assert.Equal(0, after.Get<Counter>().Value);
        Assert.Null(after.Find<GameCtrl>());

        // The old context's objects are untouched: a holder of one keeps what it had.
        Assert.Equal(7, data.mLv);
        Assert.Equal(3, before.Get<Counter>().Value);

        // The level table reads the level of the new game's running data.
        GameData.I.mLv = 4;
        Assert.Equal(4, ConfigManager.ReadLevel());
    }
}
