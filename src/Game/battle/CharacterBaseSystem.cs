using System.Collections;
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Skeleton;
using Nocthelm.Engine.Tweening;
using Nocthelm.Records;

namespace Nocthelm.Battle;

/// <summary>
/// Base of the party and enemy units: the skeleton's track 0, the animation names, the home position and the
/// movement times. A unit without a skeleton, or a skeleton without the animation asked for, plays it as zero
/// length: its start and end come on the next frame, so the sequences always go on.
/// </summary>
public partial class CharacterBaseSystem : Behaviour
{
    /// <summary>The unit's skeleton; none until it is set up.</summary>
    public SkeletonAnimation? skeletonAnimation;

    /// <summary>The unit's floating damage and recovery numbers.</summary>
    public ObjectCopyManager? objectCopyManager;

    /// <summary>The mark under the selected unit; none for a boss.</summary>
    public GameObject? selectedLight;

    /// <summary>The unit's local position at set-up: its home.</summary>
    public Vector3 baseTFlocalPosi;

    /// <summary>Seconds of the death jump and of the death fade.</summary>
    public float deadTime = 0.7f;

    public string idleAnimation = "idle";

    public string moveAnimation = "move";

    public string attackAnimation = "attack1";

    public string skillAnimation = "skill1";

    public string damageAnimation = "damage";

    public string deadAnimation = "dead";

    public string back1Animation = "back1";

    public string back2Animation = "back2";

    public string back3Animation = "back3";

    public string sleepAnimation = "sleep";

    public string paralysisAnimation = "paralysis";

    /// <summary>The hits the running sequence handed out; its end waits until they are shown, so the phases see their deaths.</summary>
    protected readonly List<Routine> shownHits = [];

    /// <summary>Shows or hides the selection mark.</summary>
    public void SetSelectedLight(bool active)
    {
        if (selectedLight is not null && selectedLight.IsAlive)
        {
            selectedLight.SetActive(active);
        }
    }

    /// <summary>The distance movement times rest on: the hypotenuse of the sums of the absolute x and of the absolute y; z is ignored.</summary>
    public static float GetDistance(float x1, float y1, float z1, float x2, float y2, float z2) =>
        MathF.Sqrt(MathF.Pow(Math.Abs(x1) + Math.Abs(x2), 2) + MathF.Pow(Math.Abs(y1) + Math.Abs(y2), 2));

    /// <summary>Seconds to cover the distance between the two local positions at that speed.</summary>
    public static float GetSecondByDistance(Transform self, Transform target, float speed) =>
        GetSecondByDistance(self, target.LocalPosition.X, target.LocalPosition.Y, target.LocalPosition.Z, speed);

    /// <summary>Seconds to cover the distance from the local position to the point at that speed.</summary>
    public static float GetSecondByDistance(Transform self, float x, float y, float z, float speed)
    {
        var p = self.LocalPosition;
        return GetDistance(p.X, p.Y, p.Z, x, y, z) / speed;
    }

    /// <summary>
    /// Plays the animation once on track 0, replacing what plays; <paramref name="started"/> and
    /// <paramref name="completed"/> run once each. Returns its length in seconds (0 when it cannot be played).
    /// </summary>
    public float PlayOnce(string name, Action? completed = null, Action? started = null) => Play(name, false, completed, started);

    /// <summary>Plays the animation looping on track 0 at once.</summary>
    public void PlayLoop(string name) => Play(name, true, null, null);

    /// <summary>Queues the animation looping on track 0, <paramref name="delay"/> seconds after the start of the entry before it.</summary>
    public void QueueLoop(string name, float delay)
    {
        if (skeletonAnimation?.AnimationState is { } state && state.Data.FindAnimation(name) is not null)
        {
            state.AddAnimation(0, name, true, delay);
        }
    }

    /// <summary>
    /// The melee hit chain: attack, back1, then back2, on whose start the unit jumps to 100 short of its home in a
    /// third of the running time at <paramref name="speed"/>; when it lands, back3 and <paramref name="landed"/>.
    /// </summary>
    protected void AttackChain(float speed, Action landed) =>
        PlayOnce(attackAnimation, () => PlayOnce(back1Animation, () => PlayOnce(back2Animation, started: () =>
        {
            var point = baseTFlocalPosi + new Vector3(-100, 0, 0);
            var seconds = GetSecondByDistance(Transform, point.X, point.Y, point.Z, speed) / 3;
            Transform.TweenLocalJump(point, 100, 1, seconds).OnComplete(() =>
            {
                PlayOnce(back3Animation);
                landed();
            });
        })));

    /// <summary>
    /// One recovery-side entry, each shown with its effect: a cure of every ailment (idle plays), a buff, or a heal of
    /// the share of the maximum HP; any other kind is logged. The battle's effect icons are refreshed in every case.
    /// </summary>
    protected void ReceiveRecovery(AttackTypeDataBase entry, TurnValueController effects, Action buff, Action<double> heal, BattleGameManager game, Func<string, GameObject?> show)
    {
        if (entry.battleAttackType == BattleAttackTypes.AbnormalStateRecovery)
        {
            show("heal_state");
            effects.RemoveBadStatus();
            PlayLoop(idleAnimation);
        }
        else if (entry.categoryId == 3)
        {
            buff();
            show("upStatusBuff");
        }
        else if (entry.categoryId == 2)
        {
            heal(entry.amount);
            show("getHP");
        }
        else
        {
            Log.Warning("AttackTypeDataBase が不正 " + entry.battleAttackType);
        }

        game.UpdateBuffDebuffImage();
    }

    /// <summary>
    /// Hides the skeleton object of a unit without skeleton data. A hidden skeleton never ends a motion, so when it
    /// is the unit's skeleton it also drops any data it still had (a motion check's): every motion then plays as zero
    /// length.
    /// </summary>
    protected void HideSkeleton(GameObject? skeletonObject)
    {
        skeletonObject?.SetActive(false);
        if (skeletonAnimation is { SkeletonData: not null } skeleton && skeleton.GameObject == skeletonObject)
        {
            skeleton.SkeletonData = null;
            skeleton.Initialize(true);
        }
    }

    /// <summary>The order the unit's effects sort from: its skeleton's.</summary>
    protected int EffectOrder => skeletonAnimation?.SortingOrder ?? 0;

    /// <summary>A number over the unit: damage (colour 0) or recovery (colour 4); a 0 is never shown.</summary>
    protected void ShowNumber(int amount, int colorCode) =>
        objectCopyManager?.Copy(amount.ToString(System.Globalization.CultureInfo.InvariantCulture), colorCode);

    /// <summary>Routine: waits until every hit the sequence handed out has been shown.</summary>
    protected IEnumerator HitsShown()
    {
        while (shownHits.Exists(r => r.IsRunning))
        {
            yield return null;
        }

        shownHits.Clear();
    }

    /// <summary>
    /// Routine of the death on screen: unless <paramref name="jump"/> is null, the dead motion and a jump of the
    /// skeleton to that point over <see cref="deadTime"/>; 0.5 s later the fade over <see cref="deadTime"/>, and at
    /// its end the status widget and the effect anchor hidden, so no ailment's particles stay where the unit fell.
    /// </summary>
    protected IEnumerator DeadMotion(Func<Vector3, Vector3>? jump, GameObject? status, Transform? anchor, Action? fading = null)
    {
        if (jump is not null)
        {
            PlayOnce(deadAnimation);
            skeletonAnimation?.Transform.TweenLocalJump(jump(skeletonAnimation.Transform.LocalPosition), 100, 1, deadTime);
        }

        yield return new WaitForSeconds(0.5f);
        fading?.Invoke();
        if (skeletonAnimation is { } skeleton)
        {
            skeleton.Color = skeleton.Color with { A = 1f };
            skeleton.TweenFade(0f, deadTime).OnComplete(Hide);
        }
        else
        {
            Hide();
        }

        void Hide()
        {
            status?.SetActive(false);
            anchor?.GameObject.SetActive(false);
        }
    }

    /// <summary>A unit lower on the field draws over a higher one: the skeleton's order is minus the unit's height, its selection mark just under it.</summary>
    protected override void Update()
    {
        if (skeletonAnimation is not { } skeleton || !skeleton.IsAlive)
        {
            return;
        }

        skeleton.SortingOrder = -(int)Transform.LocalPosition.Y;
        if (selectedLight is not null && selectedLight.IsAlive && selectedLight.GetComponent<Engine.World.SpriteRenderer>() is { } light)
        {
            light.SortingOrder = skeleton.SortingOrder - 1;
        }
    }

    private float Play(string name, bool loop, Action? completed, Action? started)
    {
        if (skeletonAnimation?.AnimationState is not { } state || state.Data.FindAnimation(name) is null)
        {
            Log.Warning("animation is missing " + name);
            if (started is not null || completed is not null)
            {
                StartRoutine(UnitEffects.NextFrame(() =>
                {
                    started?.Invoke();
                    completed?.Invoke();
                }));
            }

            return 0f;
        }

        var entry = state.SetAnimation(0, name, loop);
        if (started is not null)
        {
            entry.Start += Once(started);
        }

        if (completed is not null)
        {
            entry.Complete += Once(completed);
        }

        return entry.Animation.Duration;
    }

    private static Action<TrackEntry> Once(Action action)
    {
        var done = false;
        return _ =>
        {
            if (!done)
            {
                done = true;
                action();
            }
        };
    }
}
