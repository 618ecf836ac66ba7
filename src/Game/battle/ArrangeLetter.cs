using System.Collections;
using Nocthelm.Engine;
using Nocthelm.Engine.Animation;
using Nocthelm.Engine.UI;

namespace Nocthelm.Battle;

/// <summary>
/// A fixed caption laid out letter by letter, centred as the damage digits are, and shown one letter at a time.
/// In each letter, "Letter" objects take the character, "Glow" objects the character and the letter's offset, and
/// "Pivot" objects the opposite offset.
/// </summary>
public class ArrangeLetter : Behaviour
{
    public string dispStr = string.Empty;

    public float padding = 50f;

    /// <summary>Template of one letter; it lies outside <see cref="parentObj"/>.</summary>
    public GameObject? tempObj;

    /// <summary>Container of the letter copies.</summary>
    public GameObject? parentObj;

    /// <summary>Seconds between two letters coming up.</summary>
    public float interval = 0.2f;

    private readonly string letterName = "Letter";

    private readonly string glowName = "Glow";

    /// <summary>One hidden letter copy per character, placed along the row; an empty caption does nothing.</summary>
    public void deployLetter(string str)
    {
        if (string.IsNullOrEmpty(str) || tempObj is null || parentObj is null)
        {
            return;
        }

        tempObj.SetActive(false);
        for (var i = 0; i < str.Length; i++)
        {
            var x = damageLetter.DigitX(i, str.Length, padding);
            var character = str[i].ToString();
            var letter = Instantiate(tempObj, parentObj.Transform, true);
            var position = letter.Transform.Position;
            letter.Transform.Position = position with { X = parentObj.Transform.Position.X + x };
            foreach (var part in Parts(letter.Transform))
            {
                var name = part.GameObject.Name;
                if (name == letterName || name == glowName)
                {
                    if (part.GameObject.GetComponent<Label>() is { } label)
                    {
                        label.Text = character;
                    }
                }

                if (name == glowName)
                {
                    part.LocalPosition = part.LocalPosition with { X = x };
                }
                else if (name == "Pivot")
                {
                    part.LocalPosition = part.LocalPosition with { X = -x };
                }
            }
        }
    }

    /// <summary>Routine: shows the letters in order, <see cref="interval"/> apart.</summary>
    public IEnumerator displayLetter()
    {
        if (parentObj is null)
        {
            yield break;
        }

        for (var i = 0; i < parentObj.Transform.ChildCount; i++)
        {
            parentObj.Transform.GetChild(i).GameObject.SetActive(true);
            yield return new WaitForSeconds(interval);
        }
    }

    /// <summary>Every letter's animator cross-fades at once to the state <paramref name="clipName"/>.</summary>
    public void changeAnims(string clipName)
    {
        if (parentObj is null)
        {
            return;
        }

        for (var i = 0; i < parentObj.Transform.ChildCount; i++)
        {
            parentObj.Transform.GetChild(i).GameObject.GetComponent<Animator>()?.CrossFade(clipName);
        }
    }

    protected override void OnEnable()
    {
        deployLetter(dispStr);
        StartRoutine(displayLetter());
    }

    protected override void OnDisable()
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

    // The letter's objects below its root, inactive ones included.
    private static IEnumerable<Transform> Parts(Transform root)
    {
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            yield return child;
            foreach (var part in Parts(child))
            {
                yield return part;
            }
        }
    }
}
