using Nocthelm.Engine;

namespace Nocthelm.Shell;

public partial class RewardDialog
{
    /// <summary>The dialog template under <paramref name="holder"/>, with its reward rows.</summary>
    public static RewardDialog BuildTemplate(Transform holder) =>
        BuildTemplate<RewardDialog>(holder, "RewardDialog", DialogTypes.Reward, RewardListNodeController.Build);
}
