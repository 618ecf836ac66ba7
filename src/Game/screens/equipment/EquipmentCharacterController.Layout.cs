using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Equipment;

public partial class EquipmentCharacterController
{
    /// <summary>The face size in the strip.</summary>
    public const float FaceSide = 96f;

    /// <summary>A strip filling <paramref name="node"/> that lays its faces out left to right, with its hidden face template.</summary>
    public static EquipmentCharacterController Build(RectTransform node)
    {
        var strip = node.Add<EquipmentCharacterController>();
        node.Add<HorizontalLayoutGroup>(g =>
        {
            g.Spacing = 14f;
            g.ChildAlignment = Engine.Text.TextAnchor.MiddleLeft;
            g.ChildControlWidth = false;
            g.ChildControlHeight = false;
            g.ChildForceExpandWidth = false;
            g.ChildForceExpandHeight = false;
        });
        var template = node.Node("FaceTemplate").AnchorAt(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(FaceSide, FaceSide));
        template.Paint(null, Color.White);
        template.GameObject.SetActive(false);
        strip.itemPrototype = template.GameObject;
        strip.parent = node;
        return strip;
    }
}
