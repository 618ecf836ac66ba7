using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;

namespace Nocthelm.UIToolkit;

/// <summary>The body artwork and inks of one dialog template.</summary>
internal sealed record DialogLook(Sprite Frame, Color TitleInk, Color MessageInk, Color CodeInk, Color Well);
