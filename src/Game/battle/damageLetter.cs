using System.Collections;
using Nocthelm.Engine;
using Nocthelm.Engine.Animation;
using Nocthelm.Engine.UI;

namespace Nocthelm.Battle;

/// <summary>
/// Lays out a number's digits in a row centred on the number and reveals them one by one; once all are up it plays
/// the finish animation. Hiding or destroying the number removes its digits.
/// </summary>
public class damageLetter : Behaviour
{
    public string damageNumber = string.Empty;

    /// <summary>Index into <see cref="letterColor"/>.</summary>
    public int selectColor;

    public Color[] letterColor = [];

    /// <summary>Template of one digit; it lies outside <see cref="parentObj"/>.</summary>
    public GameObject? tempObj;

    /// <summary>Distance between digit centres.</summary>
    public float padding = 50f;

    /// <summary>Seconds between two digits coming up.</summary>
    public float interval = 0.1f;

    /// <summary>Pause before the finish animation.</summary>
    public float displayTime = 0.1f;

    /// <summary>Container of the digit copies, with its own animator.</summary>
    public GameObject? parentObj;

    /// <summary>The finish removes the number by destroying it, else by hiding it.</summary>
    public bool doDestroy;

    private bool allDisplay;

    /// <summary>The local x of digit <paramref name="index"/> of <paramref name="count"/>: the row is centred on 0.</summary>
    public static float DigitX(int index, int count, float padding) =>
        (count % 2 == 1 ? 0f : padding * 0.5f) - padding * (count / 2) + index * padding;

    /// <summary>One hidden digit copy per character, placed and coloured.</summary>
    public void makeLetter()
    {
        if (tempObj is null || parentObj is null)
        {
            return;
        }

        var text = damageNumber.Trim();
        tempObj.SetActive(false);
        var color = selectColor >= 0 && selectColor < letterColor.Length ? letterColor[selectColor] : Color.White;
        for (var i = 0; i < text.Length; i++)
        {
            var digit = Instantiate(tempObj, parentObj.Transform);
            var character = text[i].ToString();
            digit.Transform.LocalScale = System.Numerics.Vector3.One;
            digit.Transform.LocalPosition = new System.Numerics.Vector3(DigitX(i, text.Length, padding), 0f, 0f);
            digit.Name = character;
            foreach (var label in Letters(digit.Transform, "Letter"))
            {
                label.Text = character;
                label.Color = color;
            }

            foreach (var edge in Letters(digit.Transform, ObjectCopyManager.EdgeName))
            {
                edge.Text = character;
            }
        }
    }

    /// <summary>Removes the digit copies and shows the template again.</summary>
    public void deleteLetter()
    {
        if (parentObj is not null)
        {
            for (var i = parentObj.Transform.ChildCount - 1; i >= 0; i--)
            {
                Destroy(parentObj.Transform.GetChild(i).GameObject);
            }
        }

        tempObj?.SetActive(true);
    }

    /// <summary>Routine: shows the digits in order, <see cref="interval"/> apart.</summary>
    public IEnumerator dispLetter()
    {
        if (parentObj is not null)
        {
            for (var i = 0; i < parentObj.Transform.ChildCount; i++)
            {
                parentObj.Transform.GetChild(i).GameObject.SetActive(true);
                yield return new WaitForSeconds(interval);
            }
        }

        allDisplay = true;
    }

    /// <summary>The container's and every digit's animator cross-fade at once to "Finish".</summary>
    public void doFinish()
    {
        if (parentObj is null)
        {
            return;
        }

        parentObj.GetComponent<Animator>()?.CrossFade("Finish");
        for (var i = 0; i < parentObj.Transform.ChildCount; i++)
        {
            parentObj.Transform.GetChild(i).GameObject.GetComponent<Animator>()?.CrossFade("Finish");
        }
    }

    public void destroyObj()
    {
        if (doDestroy)
        {
            Destroy(GameObject);
        }
        else
        {
            GameObject.SetActive(false);
        }
    }

    protected override void OnEnable()
    {
        makeLetter();
        StartRoutine(dispLetter());
    }

    protected override void Update()
    {
        if (allDisplay)
        {
            allDisplay = false;
            StartRoutine(FinishAfter(displayTime));
        }
    }

    protected override void OnDisable() => deleteLetter();

    private IEnumerator FinishAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        doFinish();
    }

    // Every label on an object of that name in the digit, inactive ones included.
    private static IEnumerable<Label> Letters(Transform digit, string name)
    {
        if (digit.GameObject.Name == name && digit.GameObject.GetComponent<Label>() is { } own)
        {
            yield return own;
        }

        for (var i = 0; i < digit.ChildCount; i++)
        {
            foreach (var label in Letters(digit.GetChild(i), name))
            {
                yield return label;
            }
        }
    }
}
