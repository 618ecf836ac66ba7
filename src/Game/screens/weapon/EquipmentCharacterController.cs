using System.Numerics;
using Nocthelm.Assets;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Weapons;

/// <summary>A row of the faces of the characters allowed to equip a piece, left to right; it removes only what it added.</summary>
public class EquipmentCharacterController : Behaviour
{
    public float faceSide = 72f;
    public float faceGap = 8f;

    private readonly List<GameObject> faces = [];

    public int Count => faces.Count;

    public void AddCharacter(IEnumerable<uint> characterIds)
    {
        var row = (RectTransform)Transform;
        foreach (var characterId in characterIds)
        {
            var x = faces.Count * (faceSide + faceGap);
            var face = row.Node("Face" + faces.Count).TopLeft(x, 0f, faceSide, faceSide);
            face.Paint(ResourceLoader.Instance?.GetCharacterFaceIcon(characterId), Color.White);
            faces.Add(face.GameObject);
        }
    }

    public void Clear()
    {
        foreach (var face in faces)
        {
            face.SetActive(false);
            Destroy(face);
        }
        faces.Clear();
    }
}
