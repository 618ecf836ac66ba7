namespace Nocthelm.Engine.Assets;

/// <summary>The inactive, persistent object that holds built templates, so none of them runs until cloned.</summary>
internal sealed class TemplateStore
{
    private TemplateStore(GameObject holder) => Holder = holder;

    public static TemplateStore Current => EngineHost.Current.GetService(Create);

    public GameObject Holder { get; }

    private static TemplateStore Create()
    {
        var holder = new GameObject("Templates");
        holder.SetActive(false);
        EngineObject.KeepAsTemplate(holder);
        return new TemplateStore(holder);
    }
}
