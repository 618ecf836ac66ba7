using Nocthelm.Audio;
using Nocthelm.Battle;
using Nocthelm.BattleSupport;
using Nocthelm.Engine;
using Nocthelm.Engine.Audio;

namespace Nocthelm.Game.Tests.Battle;

/// <summary>
/// The battle's layout and sound managers on a manual host, with the committed built-in resources, the sound
/// manager and a voice manager, and what the sound manager registered and played.
/// </summary>
public sealed class PresentationHost : IDisposable
{
    public PresentationHost()
    {
        BuiltInResources.Use();
        Audio = AudioManager.Create();
        var scene = Battle.Game.GameObject;
        scene.AddComponent<CharacterVoiceManager>();
        Sound = scene.AddComponent<BattleSoundManager>();
        Sound.battleDataManager = Battle.Data;
        Layout = scene.AddComponent<BattleLayoutManager>();
        Layout.battleGameManager = Battle.Game;
        Layout.battleDataManager = Battle.Data;
        Battle.Game.battleSoundManager = Sound;
        Battle.Game.battleLayoutManager = Layout;
    }

    public BattleHost Battle { get; } = new();

    public EngineHost Host => Battle.Host;

    public AudioManager Audio { get; }

    public BattleSoundManager Sound { get; }

    public BattleLayoutManager Layout { get; }

    /// <summary>The names of the battle sounds registered, in order.</summary>
    public List<string> Registered => Sources(Audio.parentBattleSE).Select(s => s.GameObject.Name).ToList();

    /// <summary>The names of the battle sounds and voices playing now.</summary>
    public List<string> Playing => Sources(Audio.parentBattleSE).Concat(Sources(Audio.parentVoice))
        .Where(s => s.IsPlaying)
        .Select(s => s.GameObject.Name)
        .ToList();

    public void Dispose() => Battle.Dispose();

    private static IEnumerable<AudioSource> Sources(GameObject? parent) =>
        parent is null ? [] : Enumerable.Range(0, parent.Transform.ChildCount).Select(i => parent.Transform.GetChild(i).GameObject.GetComponent<AudioSource>()!);
}
