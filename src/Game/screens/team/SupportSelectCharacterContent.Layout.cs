using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Characters;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Team;

public partial class SupportSelectCharacterContent
{
    /// <summary>
    /// The picker under <paramref name="parent"/>: title strip with "戻る", attribute tabs, the remove button, sort
    /// and order, and the grid.
    /// </summary>
    public static SupportSelectCharacterContent Build(RectTransform parent, RectTransform canvas) =>
        CharacterPickerLayout.Build<SupportSelectCharacterContent, SupportSelectCharacterContentArgument>(parent, canvas,
            ContentTypes.SupportSelectCharacter, "サポートメンバー選択", static (root, content) =>
            {
                root.Node("RemoveButton").TopLeft(850f, 136f, 310f, 92f)
                    .MakeButton(PanelSprites.Current.NavyButton, content.RemoveSupportEditButtonTapped).Caption("サポート解除", Palette.Cream);
                HelpButtonLayout.AddTo(root, content);
            });
}
