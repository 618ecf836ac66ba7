using Nocthelm.Engine;
using Nocthelm.Engine.Tweening;
using Nocthelm.UIToolkit;

namespace Nocthelm.Shell;

/// <summary>
/// An icon grid whose markers of worn pieces fade in and out together on one loop per list: hidden, a second of
/// waiting, a second fading in, two seconds shown, a second fading out, without end. The loop is built anew with
/// each list that has rows, plays once the grid has set up (when <see cref="isBlink"/> is on), and stops when the
/// grid is emptied or destroyed.
/// </summary>
public abstract class BlinkingIconGridListController<TRecord> : IconGridListController<TRecord>
{
    public bool isBlink;

    private Sequence? blinkSequence;
    private float blinkAlpha;

    protected BlinkingIconGridListController(int rowIcons)
        : base(rowIcons)
    {
    }

    /// <summary>The blinking markers' opacity; setting it passes it to every row of the pool.</summary>
    public float BlinkAlpha
    {
        get => blinkAlpha;
        set
        {
            blinkAlpha = value;
            if (infiniteScroll is null)
            {
                return;
            }
            foreach (var node in infiniteScroll.fixedItemList)
            {
                BlinkRow(node, value);
            }
        }
    }

    /// <summary>The loop, none while the list is empty or deactivated.</summary>
    protected Sequence? Blink => blinkSequence;

    /// <summary>The curve of each fade.</summary>
    protected abstract Ease BlinkEase { get; }

    /// <summary>Whether a list with rows gets a loop at all; by default only a blinking grid's.</summary>
    protected virtual bool BuildsBlink => isBlink;

    public override void OnSetupCompleted()
    {
        if (isBlink && blinkSequence is { IsPlaying: false } loop)
        {
            loop.Play();
        }
        base.OnSetupCompleted();
    }

    /// <summary>Shows <paramref name="alpha"/> on one pooled row's markers.</summary>
    protected abstract void BlinkRow(NodeController node, float alpha);

    protected override void OnActivating(bool hasRows)
    {
        StopBlink();
        if (hasRows && BuildsBlink)
        {
            blinkSequence = Tweens.Sequence();
            blinkSequence.AppendCallback(() => BlinkAlpha = 0f)
                .AppendInterval(1f)
                .Append(Tweens.To(() => BlinkAlpha, a => BlinkAlpha = a, 1f, 1f).SetEase(BlinkEase))
                .AppendInterval(2f)
                .Append(Tweens.To(() => BlinkAlpha, a => BlinkAlpha = a, 0f, 1f).SetEase(BlinkEase));
            blinkSequence.SetLoops(-1);
        }
    }

    protected override void OnDeactivated() => StopBlink();

    protected override void OnDestroy()
    {
        StopBlink();
        base.OnDestroy();
    }

    private void StopBlink()
    {
        blinkSequence?.Kill(complete: false);
        blinkSequence = null;
    }
}
