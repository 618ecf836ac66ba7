using Nocthelm.Engine;
using Nocthelm.Engine.Animation;

namespace Nocthelm.UIToolkit;

/// <summary>Sends an effect's animator to its end state while <see cref="finish"/> is set, and ends the effect on request.</summary>
public class endEffect : Behaviour
{
    public bool finish;
    public bool doDestroy = true;
    public string EndStateName = "End";
    public Animator? anim;

    public void endProcess()
    {
        if (doDestroy)
        {
            Destroy(GameObject);
            return;
        }
        finish = false;
        GameObject.SetActive(false);
    }

    protected override void Start() => anim = GetComponent<Animator>();

    protected override void Update()
    {
        if (finish)
        {
            anim?.CrossFade(EndStateName, 0f);
        }
    }
}
