/*
 * Checks the accessory sort dialog and the label of the button that names the current sort type.
 * The constructor builds a scene by hand: a manager, one recording screen and the dialog's
 * template, then runs the first view until the screen is up. The main test opens the dialog with
 * an argument, plays a list of taps and reads the answer from that same argument once the dialog
 * has closed.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Game.Tests.Shell;
using Nocthelm.Game.Tests.UIToolkit;
using Nocthelm.Records;
using Nocthelm.Screens.Equipment;
using Nocthelm.Shell;

namespace Nocthelm.Game.Tests.Screens.Equipment;

/// <summary>The accessory sort dialog shown over a screen by the scene's manager, driven with the pointer.</summary>
public sealed class AccessorySortDialogTests : DialogHost
{
    private readonly SceneContentsManager manager;
    private readonly StepScreen screen;

    public AccessorySortDialogTests()
    {
        manager = new GameObject("SceneContentsManager").AddComponent<SceneContentsManager>();
        manager.Parent_Dialog = Root;
        screen = StepScreen.Build("List", ContentTypes.EquipmentSelectAccessory, Root, animated: false);
        manager.contents = [screen];
        var holder = new GameObject("Templates").Transform;
        manager.dialogTemplates[DialogTypes.AccessorySort] = AccessorySortDialog.BuildTemplate(holder).GameObject;
        EngineObject.KeepAsPermanentTemplate(holder.GameObject);
        // The first view is a routine that advances with the frames, so the contents and templates
        // are set before it starts and frames are stepped after it.
        Runner.StartRoutine(manager.FirstView(ContentTypes.EquipmentSelectAccessory, null, null));
        Host.StepFrames(30);
    }

    // Steps: a sort type's name taps its toggle; "none" switches both off and taps OK; "ok", "cancel" and "outside" close the dialog.
    [Theory]
    [InlineData(AccessorySortTypes.Luck, "ok", false, AccessorySortTypes.Luck)]
    [InlineData(AccessorySortTypes.Rank, "Luck, cancel", false, AccessorySortTypes.Rank)]
    [InlineData(AccessorySortTypes.Rank, "Luck, outside", false, AccessorySortTypes.Rank)]
    [InlineData(AccessorySortTypes.Luck, "none", true, AccessorySortTypes.Rank)]
    [InlineData((AccessorySortTypes)0, "ok", true, AccessorySortTypes.Rank)]
    [InlineData(AccessorySortTypes.Rank, "Luck, ok", true, AccessorySortTypes.Luck)]
    [InlineData(AccessorySortTypes.Luck, "Rank, Luck, ok", false, AccessorySortTypes.Luck)]
    public void TheDialogReportsTheChosenSortTypeAndWhetherItChanged(AccessorySortTypes entry, string steps, bool changed, AccessorySortTypes reported)
    {
        var arg = new AccessorySortDialogArgument(screen.ContentType, entry, true);
        manager.ShowDialog(DialogTypes.AccessorySort, arg);
        Host.StepFrames(60);
        var dialog = (AccessorySortDialog)manager.CurrentDialog!;
        Assert.Equal(entry == AccessorySortTypes.Luck, dialog.luckToggle!.IsOn);
        // An entry that is not Luck, including the undefined 0, switches Rank on. That is why 0
        // with a plain OK reports Rank as a change.
        Assert.Equal(entry != AccessorySortTypes.Luck, dialog.rankToggle!.IsOn);

        foreach (var step in steps.Split(", "))
        {
            switch (step)
            {
                case "none":
                    // The group never lets the last toggle go: out of it, both can be off at OK.
                    dialog.rankToggle.Group = null;
                    dialog.luckToggle.Group = null;
                    dialog.AllToggleOff();
                    // With both toggles off, OK falls back to Rank, so an entry of Luck counts as
                    // changed.
                    dialog.OkButtonTapped();
                    break;
                case "outside":
                    Pointer.MoveTo(new System.Numerics.Vector2(40f, 40f)).Press().Release();
                    break;
                default:
                    // The step's name forms the node path, so "Luck" clicks Window/LuckToggle; a
                    // name without such a node fails on the null result.
                    Pointer.Click(dialog.Transform.Find(step switch
                    {
                        "ok" => "Window/OkButton",
                        "cancel" => "Window/CancelButton",
                        _ => $"Window/{step}Toggle",
                    })!.GameObject);
                    break;
            }
            Host.Step();
        }
        Host.StepFrames(60);

        // The screen gets back the very argument the test passed in, so the answer can be read
        // from arg.
        Assert.Same(arg, Assert.Single(screen.DialogResults));
        // The flag compares the final choice with the entry, not the taps: Luck, then Rank, then
        // Luck again is unchanged. Cancelling or tapping outside drops the tapped choice.
        Assert.Equal((changed, reported), (arg.SortChanged, arg.AccessorySortType));
        Assert.Null(manager.CurrentDialog);
    }

    [Theory]
    [InlineData(AccessorySortTypes.Rank, "RANK")]
    [InlineData(AccessorySortTypes.Luck, "ラック")]
    [InlineData((AccessorySortTypes)7, "")]
    public void TheSortButtonNamesTheType(AccessorySortTypes type, string label)
    {
        var button = AccessorySortButtonController.Build(Root.Node("SortButton"), () => { });

        button.SetController(type);

        Assert.Equal(label, button.sortText!.Text);
    }
}
