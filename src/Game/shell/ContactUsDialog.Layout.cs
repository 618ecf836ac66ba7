using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Shell;

public partial class ContactUsDialog
{
    public const string Message = "不具合やご意見は、メールにてお問い合わせください。\n「メールを作成」を押すと、お問い合わせ用のメールが作成されます。";

    /// <summary>Said in place of <see cref="Message"/> while no contact address is set up: no mail button to press.</summary>
    public const string NoAddressMessage = "不具合やご意見は、メールにてお問い合わせください。";

    private static readonly Vector2 WindowSize = new(1560f, 960f);

    // "キャンセル" stands left of "メールを作成", or alone in the middle when that button is hidden.
    private static readonly Vector2 CancelBesideMail = new(-220f, 48f);
    private static readonly Vector2 CancelAlone = new(0f, 48f);

    /// <summary>
    /// The contact dialog template under <paramref name="holder"/>: the back panel that closes it, the navy window titled
    /// "お問い合わせ" with its lead, the notes on answers in a well, "キャンセル" and "メールを作成".
    /// </summary>
    public static ContactUsDialog BuildTemplate(Transform holder)
    {
        var sprites = PanelSprites.Current;
        var root = UINode.Create("ContactUsDialog", holder).Stretch();
        var dialog = root.Add<ContactUsDialog>();
        dialog.dialogType = DialogTypes.ContactUs;
        dialog.dialogName = "ContactUs";
        dialog.activeOutSideClose = true;
        var window = DialogChrome.Build(root, dialog, WindowSize, "お問い合わせ");

        dialog.messageText = window.Node("Message").TopStrip(150f, 110f, 80f).Write(Message, TextStyles.DialogMessage.In(Palette.Cream));
        var well = window.Node("RemarksWell").Stretch(80f, 280f, 80f, 190f);
        well.Paint(sprites.Well, Palette.Paper);
        dialog.remarksText = well.Node("Remarks").Stretch(36f, 24f, 36f, 24f)
            .Write(string.Empty, TextStyles.Caption with { Ink = Palette.Cream, Alignment = TextAnchor.UpperLeft, LineSpacing = 1.3f });

        dialog.cancelButton = window.Node("CancelButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), CancelBesideMail, new Vector2(360f, 100f));
        dialog.cancelButton.MakeButton(sprites.NavyButton, dialog.CancelButtonTapped).Caption("キャンセル", Palette.Cream);
        var mail = window.Node("ContactUsButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(220f, 48f), new Vector2(360f, 100f))
            .MakeButton(sprites.GoldButton, dialog.ContactUsButtonTapped);
        mail.Caption("メールを作成", Palette.ButtonInk);
        dialog.contactUsButton = mail.GameObject;
        root.GameObject.SetActive(false);
        return dialog;
    }
}
