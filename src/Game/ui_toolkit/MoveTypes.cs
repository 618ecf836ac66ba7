namespace Nocthelm.UIToolkit;

/// <summary>Where a panel's move animation comes from or goes to.</summary>
public enum MoveTypes
{
    ScreenTop = 0,
    ScreenBottom = 1,
    ScreenLeft = 2,
    ScreenRight = 3,
    ScreenBottomLeft = 4,
    ScreenTopLeft = 5,
    ScreenTopRight = 6,
    ScreenBottomRight = 7,
    CanvasTop = 8,
    CanvasBottom = 9,
    CanvasLeft = 10,
    CanvasRight = 11,
    ParentTop = 12,
    ParentBottom = 13,
    ParentLeft = 14,
    ParentRight = 15,
    LocalPosition = 16,
}
