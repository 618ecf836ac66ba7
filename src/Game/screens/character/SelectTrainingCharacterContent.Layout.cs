using Nocthelm.Engine.UI;
using Nocthelm.Records;

namespace Nocthelm.Screens.Characters;

public partial class SelectTrainingCharacterContent
{
    /// <summary>The training picker under <paramref name="parent"/>: title strip with "戻る", attribute tabs, sort and order, and the grid.</summary>
    public static SelectTrainingCharacterContent Build(RectTransform parent, RectTransform canvas) =>
        CharacterPickerLayout.Build<SelectTrainingCharacterContent, SelectTrainingCharacterContentArgument>(parent, canvas, ContentTypes.SelectTrainingCharacter, "育成する生徒を選択");
}
