namespace Nocthelm.Shell;

/// <summary>The screen manager of the weapon and accessory box scene; it adds nothing to the scene's base behaviour.</summary>
public class EquipmentSceneContentsManager : SceneContentsManager;
