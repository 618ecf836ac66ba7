using Nocthelm.Records;
using Nocthelm.Screens.Box;
using Nocthelm.Shell;

namespace Nocthelm.App.Scenes;

/// <summary>
/// The break and sell screens a developer reaches by sub id: that many of the first weapons the screen lists (locked
/// ones passed over) already chosen, returning to the sender.
/// </summary>
public static class BoxStarts
{
    public static void RegisterJumps()
    {
        JumpContentArguments.Register(ContentTypes.BreakEquipment, (sender, chosen) =>
            Preselect(new BreakEquipmentContentArgument(sender, sender), new EquipmentBoxPicker(BreakEquipmentContent.MaxSelectCount, breakList: true), chosen));
        JumpContentArguments.Register(ContentTypes.SellEquipment, (sender, chosen) =>
            Preselect(new SellEquipmentContentArgument(sender, sender), new EquipmentBoxPicker(SellEquipmentContent.MaxSelectCount, breakList: false), chosen));
    }

    private static BulkEquipmentContentArgument Preselect(BulkEquipmentContentArgument arg, EquipmentBoxPicker picker, uint? chosen)
    {
        picker.Build(arg);
        foreach (var weapon in picker.WeaponListData.Where(w => !w.IsLock).Take((int)Math.Min(chosen ?? 0, (uint)picker.Selection.MaxSelectCount)))
        {
            picker.Selection.Tap(weapon);
        }
        picker.SaveSelection(arg);
        return arg;
    }
}
