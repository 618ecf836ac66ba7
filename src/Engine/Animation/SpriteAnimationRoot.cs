using Nocthelm.Engine.World;

namespace Nocthelm.Engine.Animation;

/// <summary>
/// Plays frame animations on the sprite renderers below it, all tracks together, on scaled game time. When a play
/// ends, the play-end callbacks run during that frame's update with the root and its object; a callback returning
/// false asks for the root's object to be destroyed.
/// </summary>
public sealed class SpriteAnimationRoot : Behaviour
{
    private readonly List<Func<SpriteAnimationRoot, GameObject, bool>> playEnd = new();
    private SpriteAnimation? playing;
    private int playsLeft;
    private float time;

    /// <summary>The animations, by index.</summary>
    public List<SpriteAnimation> Animations { get; set; } = new();

    /// <summary>True while an animation plays.</summary>
    public bool IsPlaying => playing is not null;

    /// <summary>The first root in <paramref name="instance"/> or below it, inactive objects included.</summary>
    public static SpriteAnimationRoot? FindRoot(GameObject instance) => instance.GetComponentInChildren<SpriteAnimationRoot>(true);

    /// <summary>
    /// Plays animation <paramref name="index"/> on all tracks from its start: <paramref name="times"/> plays, or the
    /// data's own repeat count when negative (0 plays without end). False when there is no such animation.
    /// </summary>
    public bool Play(int index = 0, int times = -1)
    {
        if (index < 0 || index >= Animations.Count)
        {
            return false;
        }
        playing = Animations[index];
        playsLeft = times < 0 ? playing.RepeatCount : times;
        time = 0f;
        Show();
        return true;
    }

    /// <summary>Stops every track where it stands; no play-end callback.</summary>
    public void Stop() => playing = null;

    /// <summary>Adds a callback for the end of a play.</summary>
    public void AddPlayEndCallback(Func<SpriteAnimationRoot, GameObject, bool> callback) => playEnd.Add(callback);

    /// <summary>Removes a play-end callback.</summary>
    public void RemovePlayEndCallback(Func<SpriteAnimationRoot, GameObject, bool> callback) => playEnd.Remove(callback);

    /// <summary>Removes every play-end callback.</summary>
    public void ClearPlayEndCallbacks() => playEnd.Clear();

    /// <inheritdoc />
    protected override void Update()
    {
        if (playing is not { } animation)
        {
            return;
        }
        time += Time.DeltaTime;
        var length = animation.Length;
        while (length > 0f && time >= length && playing == animation)
        {
            if (playsLeft != 1)
            {
                playsLeft = Math.Max(0, playsLeft - 1);
                time -= length;
                continue;
            }
            time = length;
            Show();
            playing = null;
            var keep = true;
            foreach (var callback in playEnd.ToArray())
            {
                keep &= callback(this, GameObject);
            }
            if (!keep)
            {
                Destroy(GameObject);
            }
            return;
        }
        if (length <= 0f && playing == animation)
        {
            playing = null;
            return;
        }
        Show();
    }

    private void Show()
    {
        if (playing is null)
        {
            return;
        }
        foreach (var track in playing.Tracks)
        {
            var target = string.IsNullOrEmpty(track.Path) ? Transform : Transform.Find(track.Path);
            if (target?.GetComponent<SpriteRenderer>() is { } renderer)
            {
                renderer.Sprite = track.SpriteAt(time);
            }
        }
    }
}
