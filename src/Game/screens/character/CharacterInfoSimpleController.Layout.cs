/*
 * Creates the nodes of the compact panel under one framed root and hands the labels and icons to
 * the controller added to that root. The texts start empty, and SetController fills them later.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Characters;

public partial class CharacterInfoSimpleController
{
    /// <summary>
    /// The child positions are fixed numbers that do not follow this width. The name line ends at
    /// 236 + 720 = 956, so a narrower panel needs them changed too.
    /// </summary>
    public const float PanelWidth = 1000f;
    public const float PanelHeight = 420f;

    /// <summary>The compact status panel at (<paramref name="x"/>, <paramref name="y"/>): the icon with the level under it, name and totals, six parameters and nine aptitudes.</summary>
    public static CharacterInfoSimpleController Build(RectTransform parent, float x, float y)
    {
        var root = parent.Node("CharacterInfoSimple").TopLeft(x, y, PanelWidth, PanelHeight);
        root.Paint(PanelSprites.Current.ParchmentFrame, Color.White);
        var panel = root.Add<CharacterInfoSimpleController>();
        panel.characterIconController = CommonIconController.Build<CharacterIconController>(root, "CharacterIcon", new Vector2(36f, 36f));
        panel.characterLevelText = root.Node("CharacterLevel").TopLeft(36f, 212f, CommonIconController.IconSide, 44f)
            .Write(string.Empty, TextStyles.Heading.In(Palette.NavyInk).Aligned(TextAnchor.MiddleCenter));
        panel.characterNameText = root.Node("CharacterName").TopLeft(236f, 30f, 720f, 56f)
            .Write(string.Empty, TextStyles.Headline.In(Palette.NavyInk) with { Alignment = TextAnchor.MiddleLeft, Wrap = false });
        panel.totalPowerText = CharacterStatusLayout.LabelledValue(root, "TotalPower", "総合力", 236f, 96f, 352f);
        panel.luckText = CharacterStatusLayout.LabelledValue(root, "Luck", "ラック", 604f, 96f, 352f);
        var parameters = new EffectTextController[6];
        for (var i = 0; i < 6; i++)
        {
            // Three columns by two rows: i = 4 gives column 1 and row 1, so x = 236 + 244 = 480
            // and y = 160 + 60 = 220. The step of 244 leaves 16 between cells 228 wide.
            parameters[i] = CharacterStatusLayout.Parameter(root, CharacterStatusLayout.ParameterCaptions[i], 236f + i % 3 * 244f, 160f + i / 3 * 60f, 228f);
        }
        panel.KeepParameters(parameters);
        var (images, texts) = CharacterStatusLayout.Aptitudes(root, 236f, 290f, 80f, 64f);
        panel.KeepAptitudes(images, texts);
        return panel;
    }
}
