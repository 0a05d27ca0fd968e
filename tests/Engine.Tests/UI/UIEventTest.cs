/*
 * Pins down the order and lifetime of UI event listeners: persistent ones run before code ones and
 * outlive RemoveAllListeners, and changes made while an event is raised wait for the next raise.
 * Each test builds its own event and records the calls in locals.
 */
using Orbfall.Engine.UI;

namespace Orbfall.Engine.Tests.UI;

public class UIEventTest
{
    [Fact]
    public void TemplateListenersRunFirstAndSurviveRemoveAll()
    {
        var log = new List<string>();
        var e = new UIEvent();
        e.AddListener(() => log.Add("code1"));
        e.AddPersistentListener(() => log.Add("template"));
        e.AddListener(() => log.Add("code2"));
        e.Invoke();
        Assert.Equal(new[] { "template", "code1", "code2" }, log);

        e.RemoveAllListeners();
        log.Clear();
        e.Invoke();
        Assert.Equal(new[] { "template" }, log);
        Assert.Equal(0, e.ListenerCount);
        Assert.Equal(1, e.PersistentListenerCount);
    }

    [Fact]
    public void ChangesDuringARaiseApplyFromTheNextRaise()
    {
        var e = new UIEvent<int>();
        var got = new List<int>();
        void Late(int v) => got.Add(-v);
        void First(int v)
        {
            got.Add(v);
            // First swaps itself for Late in mid-raise. Raise 1 records 1 only, and raise 2
            // reaches Late only, recording -2; a Late called at once would have put -1 between
            // them.
            e.RemoveListener(First);
            e.AddListener(Late);
        }
        e.AddListener(First);
        e.Invoke(1);
        e.Invoke(2);
        Assert.Equal(new[] { 1, -2 }, got);
    }

    [Fact]
    public void RemovingACodeListenerLeavesATemplateBindingOfTheSameMethod()
    {
        int n = 0;
        void Count(string s) => n++;
        var e = new UIEvent<string>();
        e.AddPersistentListener(Count);
        e.AddListener(Count);
        e.RemoveListener(Count);
        e.Invoke("x");
        Assert.Equal(1, n);
    }
}
