using Nocthelm.Engine;
using Nocthelm.Engine.UI;

namespace Nocthelm.Battle;

/// <summary>The battle's error dialog: it is given the error text but shows nothing; its button sets the battle up again.</summary>
public class ErrorDialogController : Behaviour
{
    /// <summary>The dialog of the current scene, set when its object starts.</summary>
    public static ErrorDialogController? errorDialogController;

    public Label? valueText;

    public BattleGameManager? battleGameManager;

    public static void Init(string text)
    {
    }

    public void PushEvnt()
    {
        GameObject.SetActive(false);
        battleGameManager!.Initialize();
    }

    protected override void Start() => errorDialogController = this;

    protected override void OnDestroy()
    {
        if (errorDialogController == this)
        {
            errorDialogController = null;
        }
    }
}
