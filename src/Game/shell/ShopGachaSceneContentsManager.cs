namespace Nocthelm.Shell;

/// <summary>The screen manager of the shop's gacha scene, with its own music.</summary>
public class ShopGachaSceneContentsManager : SceneMusicContentsManager
{
    public override string IntroBgmName => "bgm1_6_int";

    public override string LoopBgmName => "bgm1_6_loop";
}
