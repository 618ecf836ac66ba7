using System.Collections;
using System.Globalization;
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Engine.World;
using Nocthelm.Shell;

namespace Nocthelm.Battle;

/// <summary>
/// A unit's floating numbers: each hit, recovery or damage-over-time amount comes up as a row of digits at a
/// slightly random place over the unit, coloured by the kind of hit, with a critical, weak-point or resisted label
/// above it, and is removed 0.7 s of game time later. No number ever reads 0.
/// </summary>
public partial class ObjectCopyManager : Behaviour
{
    /// <summary>Colour index of ordinary damage and damage over time.</summary>
    public const int NormalColor = 0;

    /// <summary>Colour index of recovery amounts.</summary>
    public const int RecoveryColor = 4;

    /// <summary>Seconds of game time a number or a label stays up.</summary>
    public const float DisplaySeconds = 0.7f;

    public GameObject? baseObject;

    public GameObject? criObject;

    public GameObject? weakObject;

    public GameObject? totalObject;

    public GameObject? resistObject;

    public Transform? parentTF;

    public int total;

    /// <summary>Size factor of the number being spawned: 1.3 for a critical hit.</summary>
    public float ajustNumber = 1f;

    /// <summary>Local position of the last number.</summary>
    public Vector3 vector3;

    /// <summary>The last number's label anchor, 42 above it.</summary>
    public Vector3 textObjectVector3;

    private readonly float randomrange = 50f;

    private readonly float ajustPosition = 60f;

    /// <summary>The number and the label of one hit; the total has no effect.</summary>
    public void Copy(RealDamageData realDamageData, int totalDamage)
    {
        ajustNumber = realDamageData.criFlag ? 1.3f : 1f;
        SetText(realDamageData.amount.ToString(CultureInfo.InvariantCulture), GetColorCode(realDamageData, false), ajustNumber);
        PutTextObject(realDamageData, ajustNumber, false);
    }

    /// <summary>A number of the given text and colour index at the template's size, without a label.</summary>
    public void Copy(string amount, int colorCode) => SetText(amount, colorCode, 1f);

    /// <summary>Colour index of a hit: 4 for a total, 2 at advantage, 3 at disadvantage, else 1 critical and 0 ordinary.</summary>
    public static int GetColorCode(RealDamageData realDamageData, bool totalFlag) => totalFlag ? RecoveryColor : realDamageData.typeCompatibilityCode switch
    {
        1 => 2,
        -1 => 3,
        _ => realDamageData.criFlag ? 1 : NormalColor,
    };

    /// <summary>Spawns a number hidden, sets it up and shows it on top of the others; "0" is refused with an error line.</summary>
    public void SetText(string amountText, int colorListNumber, float sizeAjust)
    {
        if (baseObject is null)
        {
            return;
        }

        baseObject.SetActive(false);
        if (amountText == "0")
        {
            Log.Error("0が来ています");
            return;
        }

        var number = Instantiate(baseObject, parentTF, true);
        number.Name = amountText;
        vector3 = number.Transform.LocalPosition + new Vector3(GameRandom.Range(-randomrange, randomrange), GameRandom.Range(-randomrange, randomrange), 0f);
        vector3 = InsideTheWindow(vector3, new Vector2(amountText.Length * DigitWidth, DigitHeight) * sizeAjust);
        textObjectVector3 = vector3 + new Vector3(0f, 42f, 0f);
        var letter = number.GetComponent<damageLetter>();
        if (letter is not null)
        {
            letter.damageNumber = amountText;
            letter.selectColor = colorListNumber;
        }

        number.Transform.LocalPosition = vector3;
        var scale = number.Transform.LocalScale;
        number.Transform.LocalScale = new Vector3(scale.X * sizeAjust, scale.Y * sizeAjust, scale.Z);
        SeenThroughTheBattleCamera();
        number.SetActive(true);
        number.Transform.SetAsLastSibling();
        StartRoutine(Destroyer(number, DisplaySeconds));
    }

    /// <summary>The label of a hit: critical (coloured by compatibility), else weak point or resisted, else none.</summary>
    public void PutTextObject(RealDamageData realDamageData, float sizeAjust, bool totalFlag)
    {
        var code = realDamageData.typeCompatibilityCode;
        var template = realDamageData.criFlag ? criObject : code switch
        {
            1 => weakObject,
            -1 => resistObject,
            _ => null,
        };
        if (template is null)
        {
            return;
        }

        var label = Instantiate(template, parentTF);
        if (realDamageData.criFlag && label.GetComponent<ColorSelect>() is { } select)
        {
            select.number = code switch
            {
                1 => 1,
                -1 => 2,
                _ => 0,
            };
        }

        label.Transform.LocalPosition = InsideTheWindow(textObjectVector3 + new Vector3(0f, ajustPosition, 0f), CaptionSize * sizeAjust);
        label.Transform.SetAsLastSibling();
        var scale = label.Transform.LocalScale;
        label.Transform.LocalScale = new Vector3(scale.X * sizeAjust, scale.Y * sizeAjust, 1f);
        label.SetActive(true);
        StartRoutine(Destroyer(label, DisplaySeconds));
    }

    // The box a digit and a caption take, outline included, at size 1.
    private const float DigitWidth = 56f;
    private const float DigitHeight = 96f;
    private static readonly Vector2 CaptionSize = new(320f, 60f);

    /// <summary>
    /// <paramref name="at"/> moved just enough that a box of <paramref name="size"/> centred there stays inside the
    /// window, where it can be read; anywhere inside it stays where it is. Unchanged without a camera to see it.
    /// </summary>
    public Vector3 InsideTheWindow(Vector3 at, Vector2 size)
    {
        if (parentTF is null || Camera.Main is not { } camera)
        {
            return at;
        }

        var screen = EngineHost.Current.ScreenSize;
        var corner = parentTF.InverseTransformPoint(camera.ScreenToWorldPoint(new Vector2(0f, screen.Y)));
        var opposite = parentTF.InverseTransformPoint(camera.ScreenToWorldPoint(new Vector2(screen.X, 0f)));
        static float Within(float value, float a, float b, float half) =>
            MathF.Min(MathF.Max(value, MathF.Min(a, b) + half), MathF.Max(a, b) - half);
        return at with { X = Within(at.X, corner.X, opposite.X, size.X / 2f), Y = Within(at.Y, corner.Y, opposite.Y, size.Y / 2f) };
    }

    /// <summary>Draws or stops drawing the numbers standing; they run out their time either way.</summary>
    public void ShowNumbers(bool on)
    {
        if (GameObject.GetComponent<Canvas>() is { } canvas)
        {
            canvas.Enabled = on;
        }
    }

    /// <summary>Routine: destroys <paramref name="go"/> after <paramref name="second"/> seconds of game time.</summary>
    public IEnumerator Destroyer(GameObject go, float second)
    {
        yield return new WaitForSeconds(second);
        Destroy(go);
    }

    // The numbers' world-space canvas is drawn by the battle camera once one is in the scene.
    private void SeenThroughTheBattleCamera()
    {
        for (var t = parentTF; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is { RenderMode: RenderMode.WorldSpace, WorldCamera: null } canvas)
            {
                canvas.WorldCamera = Camera.Main;
            }
        }
    }
}
