namespace Nocthelm.UIToolkit;

/// <summary>A row reporting a tap: the item index it shows and the row itself.</summary>
public delegate void OnSelected(int itemNo, NodeController node);
