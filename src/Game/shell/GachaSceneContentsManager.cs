namespace Nocthelm.Shell;

/// <summary>The screen manager of the gacha scene, with its own music.</summary>
public class GachaSceneContentsManager : SceneMusicContentsManager
{
    public override string IntroBgmName => "bgm1_3_int";

    public override string LoopBgmName => "bgm1_3_loop";
}
