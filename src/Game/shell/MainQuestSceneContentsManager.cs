namespace Nocthelm.Shell;

/// <summary>The screen manager of the main story quest scene, with its own music.</summary>
public class MainQuestSceneContentsManager : SceneMusicContentsManager
{
    public override string IntroBgmName => "bgm1_4_int";

    public override string LoopBgmName => "bgm1_4_loop";
}
