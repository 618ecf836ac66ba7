/*
 * Builds the scrolling list of support players inside a given view. The row prototype's events are
 * joined here to the controller's three forwarding methods, while the callbacks those methods
 * reach are supplied later by Active. A press therefore travels from row to list to screen.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Team;

public partial class SupportPlayerListController
{
    private const float RowGap = 14f;

    /// <summary>
    /// A support list filling <paramref name="view"/>: a masked long-press scroll view recycling <paramref name="pool"/>
    /// rows, each row's button and icons wired to the list's targets.
    /// </summary>
    public static SupportPlayerListController Build(RectTransform view, RectTransform canvas, int pool = 6)
    {
        view.Add<RectMask>();
        // Invisible, but takes raycasts, so a drag that starts in a gap between rows still has
        // something to hit.
        view.Paint(null, Color.Clear, raycastTarget: true);
        var scroll = view.Add<LongPressScrollRect>();
        var content = view.Node("Content").Anchor(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        var setup = content.MakeList<SupportPlayerListController, ScrollRect>(scroll, canvas, 0, SupportPlayerListNodeController.Build, (list, setup) =>
        {
            list.instantateItemCount = pool;
            list.Spacing = RowGap;
            var row = (SupportPlayerListNodeController)list.itemPrototype!;
            row.OnSupportNodeTapped.AddListener(setup.SupportPlayerNodeSelected);
            row.characterIconController!.OnButtonPress_Uint.AddListener(setup.SupportCharacterIconSelected);
            // A long press shares the tap's target, so either gesture ends in the same callback.
            row.characterIconController.OnButtonLongPress_Uint.AddListener(setup.SupportCharacterIconSelected);
            row.weaponIconController!.OnButtonPress_Uint.AddListener(setup.SupportWeaponIconSelected);
            row.weaponIconController.OnButtonLongPress_Uint.AddListener(setup.SupportWeaponIconSelected);
        });
        setup.scrollView = view.GameObject;
        return setup;
    }
}
