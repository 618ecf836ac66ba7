/*
 * Exercises the character sort dialog from opening to the result the screen receives. The
 * constructor sets up a scene manager with one screen and the dialog's template; a test then opens
 * the dialog through the manager, clicks its toggles and buttons, and reads the outcome from the
 * argument object it passed in. That argument is both input and output: it brings the current sort
 * type and comes back with the chosen one and a changed flag.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Game.Tests.UIToolkit;
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Game.Tests.Shell;

/// <summary>The sort dialog shown over a screen by the scene's manager, driven with the pointer.</summary>
public sealed class CharacterSortDialogTests : DialogHost
{
    private readonly SceneContentsManager manager;
    private readonly StepScreen screen;
    private readonly Transform holder;

    /// <summary>
    /// The dialog parent, the screen and the template are in place before FirstView runs, because
    /// the manager works from them. The thirty frames give the first view time to finish before a
    /// test opens a dialog.
    /// </summary>
    public CharacterSortDialogTests()
    {
        manager = new GameObject("SceneContentsManager").AddComponent<SceneContentsManager>();
        manager.Parent_Dialog = Root;
        screen = StepScreen.Build("List", ContentTypes.SelectTrainingCharacter, Root, animated: false);
        manager.contents = [screen];
        holder = new GameObject("Templates").Transform;
        manager.dialogTemplates[DialogTypes.CharacterSort] = CharacterSortDialog.BuildTemplate(holder).GameObject;
        EngineObject.KeepAsPermanentTemplate(holder.GameObject);
        Runner.StartRoutine(manager.FirstView(ContentTypes.SelectTrainingCharacter, null, null));
        Host.StepFrames(30);
    }

    // Steps: a sort type's name taps its toggle; "ok", "cancel" and "outside" close the dialog.
    [Theory]
    [InlineData(CharacterSortTypes.TotalPower, "ok", false, CharacterSortTypes.TotalPower)]
    [InlineData(CharacterSortTypes.Level, "ok", true, CharacterSortTypes.ID)]
    [InlineData(CharacterSortTypes.Love, "ok", true, CharacterSortTypes.ID)]
    [InlineData((CharacterSortTypes)99, "ok", true, CharacterSortTypes.ID)]
    [InlineData(CharacterSortTypes.ID, "STR, ok", true, CharacterSortTypes.STR)]
    [InlineData(CharacterSortTypes.Luck, "Rank, MND, ok", true, CharacterSortTypes.MND)]
    [InlineData(CharacterSortTypes.HP, "HP, ok", false, CharacterSortTypes.HP)]
    [InlineData(CharacterSortTypes.ID, "STR, cancel", false, CharacterSortTypes.ID)]
    [InlineData(CharacterSortTypes.ID, "STR, outside", false, CharacterSortTypes.ID)]
    public void TheDialogReportsTheChosenSortTypeAndWhetherItChanged(CharacterSortTypes entry, string steps, bool changed, CharacterSortTypes reported)
    {
        // An entry type the dialog cannot keep falls back to ID: Level, Love and the undefined
        // value 99 all come back as ID with the changed flag set, although no toggle was tapped.
        // With "Rank, MND, ok" the last tap wins. Cancelling or tapping outside leaves the
        // argument at its entry value, even after STR was tapped.
        var arg = new CharacterSortDialogArgument(screen.ContentType, entry, true);
        manager.ShowDialog(DialogTypes.CharacterSort, arg);
        Host.StepFrames(60);
        var dialog = (CharacterSortDialog)manager.CurrentDialog!;

        foreach (var step in steps.Split(", "))
        {
            if (step == "outside")
            {
                Pointer.MoveTo(new System.Numerics.Vector2(40f, 40f)).Press().Release();
            }
            else
            {
                // Any step other than the two buttons becomes a child path, so "STR" clicks
                // Window/STRToggle. The sort type names in the rows must therefore match the
                // toggle names.
                Pointer.Click(dialog.Transform.Find(step switch
                {
                    "ok" => "Window/OkButton",
                    "cancel" => "Window/CancelButton",
                    _ => $"Window/{step}Toggle",
                })!.GameObject);
            }
            Host.Step();
        }
        Host.StepFrames(60);

        // The screen must get exactly one result, and it must be the same object that was passed
        // in, not a copy. A caller may keep its reference and read the choice there.
        Assert.Same(arg, Assert.Single(screen.DialogResults));
        Assert.Equal((changed, reported), (arg.SortChanged, arg.CharacterSortType));
        Assert.Null(manager.CurrentDialog);
    }

    [Fact]
    public void OnEntryOnlyTheArgumentsSortTypeIsOnAndLevelAndLoveAreNeverShown()
    {
        manager.ShowDialog(DialogTypes.CharacterSort, new CharacterSortDialogArgument(screen.ContentType, CharacterSortTypes.DEX));
        Host.StepFrames(60);
        var dialog = (CharacterSortDialog)manager.CurrentDialog!;

        // Passing true includes toggles on inactive objects, so a hidden level or love toggle that
        // was left on would also appear in this list.
        var on = dialog.GetComponentsInChildren<Toggle>(true).Where(t => t.IsOn).Select(t => t.GameObject.Name);
        Assert.Equal(["DEXToggle"], on);
        Assert.False(dialog.levelToggle!.GameObject.ActiveSelf);
        Assert.False(dialog.loveToggle!.GameObject.ActiveSelf);
    }
}
