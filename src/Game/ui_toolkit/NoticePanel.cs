using Nocthelm.Engine;

namespace Nocthelm.UIToolkit;

/// <summary>A panel that plays its enter animation, then its leave animation, and removes itself.</summary>
public class NoticePanel : Behaviour
{
    [NonSerialized] private UIAnimationBehaviour? anim;

    /// <summary>Bound to the enter event of the panel's animation.</summary>
    public void InAnimationFinished()
    {
        anim ??= GetComponent<UIAnimationBehaviour>();
        if (anim != null)
        {
            anim.OutAnimationStart();
        }
    }

    /// <summary>Bound to the leave event of the panel's animation.</summary>
    public void OutAnimationFinished() => Destroy(GameObject);
}
