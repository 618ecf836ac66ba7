using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Equipment;

/// <summary>The strip of face icons of the characters a weapon or an accessory is made for, in the master's order.</summary>
public partial class EquipmentCharacterController : Behaviour
{
    public GameObject? itemPrototype;
    public Transform? parent;
    public List<GameObject> nodeList = [];

    /// <summary>Appends a face per character id after those shown; callers clear first.</summary>
    public void AddCharacter(List<uint>? characters)
    {
        if (itemPrototype == null || characters is null)
        {
            return;
        }
        parent ??= Transform;
        foreach (var characterId in characters)
        {
            var node = Instantiate(itemPrototype, parent);
            node.Transform.LocalScale = System.Numerics.Vector3.One;
            node.SetActive(true);
            if (node.GetComponent<Image>() is { } image)
            {
                image.Sprite = IconFaces.Loader?.GetCharacterFaceIcon(characterId);
            }
            nodeList.Add(node);
        }
    }

    public void Clear()
    {
        foreach (var node in nodeList)
        {
            Destroy(node);
        }
        nodeList.Clear();
    }
}
