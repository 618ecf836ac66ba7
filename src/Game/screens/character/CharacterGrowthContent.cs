using System.Collections;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Screens.Item;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Characters;

/// <summary>
/// What the training and rank-up screens share: the argument with the character, drawn on entry before the model
/// loads and cleared on leaving; the return button; and the cost items' detail.
/// </summary>
public abstract class CharacterGrowthContent<TArgument> : BaseContents
    where TArgument : CharacterGrowthContentArgument, IDefaultArgument<TArgument>
{
    public RectTransform? parentSpine;

    protected TArgument contentArg = TArgument.GetDefault();
    protected GameObject? spineObject;
    protected ItemDetailDialogArgument? itemDetailArg;

    public TArgument ContentArg => contentArg;

    public override IEnumerator ActiveTransitionProcess(BaseContentsArgument? arg)
    {
        contentArg = arg as TArgument ?? TArgument.GetDefault();
        if (contentArg.SelectCharacterData is not null)
        {
            Redraw();
        }
        else
        {
            SetUIEmpty();
        }
        yield return base.ActiveTransitionProcess(arg);
        yield return SpineLoad();
    }

    public override IEnumerator DeactiveTransitionProcess()
    {
        Leave();
        yield return base.DeactiveTransitionProcess();
    }

    public override void DeactiveSkipTransition()
    {
        Leave();
        base.DeactiveSkipTransition();
    }

    public override void CleanUp()
    {
        base.CleanUp();
        contentArg = TArgument.GetDefault();
        itemDetailArg = null;
    }

    public abstract void SetUIEmpty();

    public virtual void ReturnButtonTapped()
    {
        if (!IsActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SceneContentsManager.Instance?.ReturnContents(contentArg.ReturnContent, null);
    }

    /// <summary>A cost item's tap or long press: the item's detail.</summary>
    public virtual void ItemIconSelected(uint id)
    {
        if (!IsActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        if (id == 0)
        {
            return;
        }
        itemDetailArg ??= new ItemDetailDialogArgument(contentType, id);
        itemDetailArg.UpdateItemId(id);
        SceneContentsManager.Instance?.ShowDialog(DialogTypes.ItemDetail, itemDetailArg);
    }

    public virtual void ItemIconLongPressed(uint id) => ItemIconSelected(id);

    /// <summary>The screen drawn anew from the argument's character.</summary>
    protected abstract void Redraw();

    /// <summary>Loads the character's model beside the screen's panels.</summary>
    protected abstract IEnumerator SpineLoad();

    /// <summary>The screen left: its model gone and its panels cleared.</summary>
    protected abstract void Leave();
}
