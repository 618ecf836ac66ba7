/*
 * Checks that a toggle group keeps one tab selected and raises change events in a fixed order. The
 * constructor makes three tabs, ties them to the group and runs one step, after which the first
 * tab is on. Listeners write "name:on" or "name:off" into a shared list, which tests clear before
 * acting so that set-up events don't count.
 */
using System.Numerics;
using Nocthelm.Engine.UI;
using Nocthelm.Engine.UI.Testing;

namespace Nocthelm.Engine.Tests.UI;

public sealed class ToggleGroupTests : UIFixture
{
    private readonly UITestPointer pointer;
    private readonly ToggleGroup group;
    private readonly Toggle[] tabs;
    private readonly List<string> events = [];

    public ToggleGroupTests()
    {
        pointer = new UITestPointer(Host);
        group = new GameObject("Tabs", typeof(RectTransform)).AddComponent<ToggleGroup>();
        ((RectTransform)group.Transform).SetParent(Root, false);
        tabs = new Toggle[3];
        for (var i = 0; i < tabs.Length; i++)
        {
            // Centres lie 300 pixels apart and tabs are 200 wide, so the 100-pixel gaps keep a
            // click on one tab.
            var rt = Box("Tab" + i, Root, new Vector2(-300 + 300 * i, 0), new Vector2(200, 80), typeof(Image));
            var toggle = rt.GameObject.AddComponent<Toggle>();
            // Membership comes from this reference: the tabs are children of the canvas root, not
            // of the group's object.
            toggle.Group = group;
            var name = rt.Name;
            toggle.OnValueChanged.AddListener(on => events.Add(name + (on ? ":on" : ":off")));
            tabs[i] = toggle;
        }
        Host.Step();
    }

    [Fact]
    public void GroupStartsWithTheFirstToggleOn()
    {
        Assert.Equal([true, false, false], tabs.Select(t => t.IsOn));
    }

    [Fact]
    public void SwitchingTabsRaisesTheOffEventBeforeTheOnEvent()
    {
        events.Clear();
        pointer.Click(tabs[2].GameObject);
        Assert.Equal(["Tab0:off", "Tab2:on"], events);
        Assert.Equal([false, false, true], tabs.Select(t => t.IsOn));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ClickingTheOnToggleSwitchesItOffOnlyWhenAllowed(bool allowSwitchOff, bool staysOn)
    {
        group.AllowSwitchOff = allowSwitchOff;
        events.Clear();
        pointer.Click(tabs[0].GameObject);
        Assert.Equal(staysOn, tabs[0].IsOn);
        // A refused switch-off must raise no event at all, not an off followed by an on.
        Assert.Equal(staysOn ? [] : ["Tab0:off"], events);
    }

    [Fact]
    public void SetWithoutNotifyMovesTheSelectionSilently()
    {
        events.Clear();
        tabs[1].SetIsOnWithoutNotify(true);
        Assert.Empty(events);
        // Tab 0 goes off as well, and the empty log shows that its off event is silenced too.
        Assert.Equal([false, true, false], tabs.Select(t => t.IsOn));
    }
}
