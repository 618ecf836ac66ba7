using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Weapons;

/// <summary>The recipe creation screen's argument: the recipe shown and the crafting count to start with (1 to 10).</summary>
public class RecipeCreateContentArgument : BaseContentsArgument
{
    protected uint recipeId;
    protected int createCount = 1;

    public RecipeCreateContentArgument()
        : this(ContentTypes.None, ContentTypes.RecipeList, 0)
    {
    }

    public RecipeCreateContentArgument(ContentTypes sender, ContentTypes returnContent, uint id)
        : this(sender, returnContent, id, 1)
    {
    }

    public RecipeCreateContentArgument(ContentTypes sender, ContentTypes returnContent, uint id, int count)
        : base(ContentTypes.RecipeCreate, sender, returnContent)
    {
        recipeId = id;
        createCount = count;
    }

    public uint RecipeId => recipeId;

    /// <summary>Written back before the screen opens a detail, so that the way back keeps the count.</summary>
    public int CreateCount
    {
        get => createCount;
        set => createCount = value;
    }

    public static RecipeCreateContentArgument GetDefault()
    {
        var arg = new RecipeCreateContentArgument();
        arg.SetDefault();
        return arg;
    }

    public override void SetDefault()
    {
        base.SetDefault();
        contentType = ContentTypes.RecipeCreate;
        senderContentType = ContentTypes.None;
        returnContentType = ContentTypes.RecipeList;
        recipeId = 0;
        createCount = 1;
    }

    public override BaseContentsArgument Copy() => new RecipeCreateContentArgument(senderContentType, returnContentType, recipeId, createCount);
}
