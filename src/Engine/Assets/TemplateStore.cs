namespace Nocthelm.Engine.Assets;

/// <summary>
/// The inactive object that holds the templates built from data (bundles and resources), so none of them runs until
/// cloned. It belongs to the scene active when it was made and goes with it, with what it holds: a screen's loads
/// build their templates again on its next visit (the asset caches see them destroyed), instead of every visit's set
/// being kept for ever.
/// </summary>
internal sealed class TemplateStore
{
    private GameObject? holder;

    public static TemplateStore Current => EngineHost.Current.GetService(() => new TemplateStore());

    /// <summary>The holder for the scene active now.</summary>
    public GameObject Holder
    {
        get
        {
            if (holder is not { IsAlive: true })
            {
                holder = new GameObject("Templates");
                holder.SetActive(false);
                EngineObject.KeepAsTemplate(holder);
            }
            return holder;
        }
    }
}
