namespace Nocthelm.Engine.Platform.Web;

/// <summary>What a block of a read page is, which decides how it is drawn.</summary>
public enum WebBlockKind
{
    /// <summary>A level-one heading.</summary>
    Heading1,

    /// <summary>A level-two heading.</summary>
    Heading2,

    /// <summary>A level-three (or lower) heading.</summary>
    Heading3,

    /// <summary>A paragraph or any other run of text.</summary>
    Paragraph,

    /// <summary>One entry of a list.</summary>
    ListItem,

    /// <summary>One row of a table; <see cref="WebBlock.Cells"/> holds its cells.</summary>
    TableRow,

    /// <summary>A table's heading row.</summary>
    TableHead,

    /// <summary>A picture; <see cref="WebBlock.Image"/> is its absolute address.</summary>
    Image,
}
