using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Animation;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Gacha;

/// <summary>What the character and weapon close-ups share in their templates: the clip player, the tap block, the stage, the name ribbon and the frames by attribute.</summary>
internal static class GachaCloseUpLayout
{
    /// <summary>The close-up's root under <paramref name="holder"/> with its controller, clip player and (hidden) tap block, and the fading stage.</summary>
    public static (TController Controller, RectTransform Root, RectTransform Stage) Frame<TController>(Transform holder, string name)
        where TController : GachaGetAnimationController
    {
        var root = UINode.Create(name, holder).Stretch();
        var controller = root.Add<TController>();
        controller.getAnimation = root.Add<ClipPlayer>();
        controller.blockRaycaster = root.Node("Block").Stretch().Paint(null, Color.Clear, raycastTarget: true).GameObject;
        controller.blockRaycaster.SetActive(false);
        var stage = root.Node("Stage").Stretch();
        stage.Add<CanvasGroup>();
        return (controller, root, stage);
    }

    /// <summary>The ribbon centred at <paramref name="position"/> with the good's name on it.</summary>
    public static void NameRibbon(GachaGetAnimationController controller, RectTransform stage, Vector2 position, Vector2? size = null)
    {
        var ribbon = stage.Node("NameFrame").Centred(position, size ?? new Vector2(800f, 150f));
        controller.nameFrame = ribbon.Paint(null, Color.White);
        controller.nameText = ribbon.Node("Name").Stretch(40f, 20f, 40f, 30f).Paint(null, Color.White);
        controller.nameText.PreserveAspect = true;
    }

    /// <summary>The ribbon's frame of each attribute, and the stage hidden until the close-up plays.</summary>
    public static void Finish(GachaGetAnimationController controller, RectTransform stage)
    {
        var art = GachaPresentationArt.Current;
        controller.fireFrameSprite = art.NameFrame(AttributeTypes.Fire);
        controller.waterFrameSprite = art.NameFrame(AttributeTypes.Water);
        controller.windFrameSprite = art.NameFrame(AttributeTypes.Wind);
        controller.thunderFrameSprite = art.NameFrame(AttributeTypes.Thunder);
        controller.hideObjects = [stage.GameObject];
        stage.GameObject.SetActive(false);
    }
}
