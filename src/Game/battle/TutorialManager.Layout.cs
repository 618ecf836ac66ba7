/*
 * Creates the tutorial window's objects in code and hands them to the paging half of the class.
 * Build fills the dialog, mask parent, page list and group sizes that Open and PushEvent read, so
 * it has to run before either. Everything starts hidden: Open shows the window with its current
 * page, and each tap reaches PushEvent.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Battle;

public partial class TutorialManager
{
    /// <summary>The tutorial battle's pages: one group at the battle start, since its quest has one wave.</summary>
    private static readonly (string Title, string Text)[] Pages =
    [
        ("行動ディスク", "画面下のディスクをタップして、\nキャラクターごとに行動を選びます。\n武器ディスクは攻撃、アビリティはAPが満タンのときに使えます。"),
        ("攻撃の対象", "敵をタップすると攻撃の対象が切り替わります。\n敵を長押しすると、残りのHPや効果を確かめられます。"),
        ("オートバトル", "オートボタンを押すと、行動を自動で選んで戦います。\n倍速ボタンで戦闘の速さも変えられます。"),
    ];

    /// <summary>The window, hidden, over <paramref name="parent"/>: a tap area over the whole screen, the masks and the pages.</summary>
    public static TutorialManager Build(RectTransform parent)
    {
        var sprites = PanelSprites.Current;
        var holder = parent.Node("Tutorial").Stretch();
        var tutorial = holder.Add<TutorialManager>();
        var window = holder.Node("TutoDialog").Stretch();
        tutorial.tutoDiolog = window.GameObject;
        BattleDialogs.Veil(window, "TapArea").RectTransform.Add<Button>(b =>
        {
            b.Transition = Transition.None;
            b.OnClick.AddListener(tutorial.PushEvent);
        });
        tutorial.maskParentTf = window.Node("Masks").Stretch();
        for (var i = 0; i < Pages.Length; i++)
        {
            var page = window.Node("Page" + (i + 1)).Centred(new Vector2(0f, 60f), new Vector2(1240f, 520f));
            page.Node("Frame").Stretch().Paint(sprites.ParchmentFrame, Color.White);
            page.Node("Title").TopStrip(40f, 70f, 60f).Write(Pages[i].Title, TextStyles.DialogTitle.In(Palette.ButtonInk));
            page.Node("Text").Stretch(80f, 140f, 80f, 110f).Write(Pages[i].Text, TextStyles.DialogMessage.In(Palette.ButtonInk));
            page.Node("Page").BottomStrip(40f, 50f, 60f)
                .Write((i + 1) + " / " + Pages.Length + "　タップで次へ", TextStyles.Body.In(Palette.ButtonInk).Aligned(TextAnchor.MiddleCenter));
            page.GameObject.SetActive(false);
            // List order is showing order, because ShowPage uses pagePrefabNumber as the index.
            tutorial.tutoPageObjectList.Add(page.GameObject);
        }

        // One group holding all three pages: taps one and two show the next page, the third closes
        // the window. The number must follow the length of Pages.
        tutorial.pageMaxNumberSetting = [3];
        // Only the window is switched off; the component sits on the holder, which stays active.
        window.GameObject.SetActive(false);
        return tutorial;
    }
}
