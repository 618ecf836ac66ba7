using Nocthelm.Engine.UI;
using Nocthelm.Records;

namespace Nocthelm.Screens.Characters;

public partial class SelectChangeCharacterContent
{
    /// <summary>The equipment change picker under <paramref name="parent"/>: title strip with "戻る", attribute tabs, sort and order, and the grid.</summary>
    public static SelectChangeCharacterContent Build(RectTransform parent, RectTransform canvas) =>
        CharacterPickerLayout.Build<SelectChangeCharacterContent, SelectChangeCharacterContentArgument>(parent, canvas, ContentTypes.SelectChangeCharacter, "装備を変更する生徒を選択");
}
