using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Characters;

public partial class CharacterMessageScrollIconController
{
    /// <summary>One line's size on the reference canvas.</summary>
    public static readonly Vector2 IconSize = new(420f, 112f);

    /// <summary>A line at <paramref name="x"/> in <paramref name="row"/>: a navy plate as the button with the title and the voice mark, and the lock cover with its text.</summary>
    public static CharacterMessageScrollIconController Build(RectTransform row, string name, float x)
    {
        var sprites = PanelSprites.Current;
        var node = row.Node(name).TopLeft(x, 0f, IconSize.X, IconSize.Y);
        var icon = node.Add<CharacterMessageScrollIconController>();
        IconPictures.MakeIconButton(node, icon, sprites.NavyButton, Color.White);
        icon.messageTitleText = node.Node("MessageTitle").Stretch(28f, 10f, 90f, 16f)
            .Write(string.Empty, TextStyles.Body.In(Palette.Cream).Aligned(TextAnchor.MiddleLeft) with { Wrap = false });
        var voice = node.Node("VoiceIcon").AnchorAt(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-24f, 2f), new Vector2(54f, 54f));
        voice.Paint(sprites.Pill, Palette.Gold);
        voice.Node("Mark").Stretch().Write("♪", TextStyles.Entry.In(Palette.ButtonInk).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        icon.voiceIcon = voice.GameObject;

        var lockNode = node.Node("LockPanel").Stretch(4f, 4f, 4f, 8f);
        // Opaque, so a locked line shows only what unlocks it.
        lockNode.Paint(sprites.NavyButton, Palette.NightSky);
        CoverExemption.Mark(lockNode, "a locked line's cover hides its title until the line unlocks");
        lockNode.Node("Padlock").AnchorAt(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(22f, 2f), new Vector2(48f, 48f))
            .Paint(IconFaces.Loader?.LockIcon, Palette.MutedInk);
        icon.unlockText = lockNode.Node("UnlockText").Stretch(80f, 0f, 20f, 0f)
            .Write(string.Empty, TextStyles.Body.In(Palette.MutedInk).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        icon.lockPanel = lockNode.GameObject;
        icon.SetEmpty();
        return icon;
    }
}
