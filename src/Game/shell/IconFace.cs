using Nocthelm.Engine.Rendering;

namespace Nocthelm.Shell;

/// <summary>What a common icon shows and reports for one record: its two ids, its picture and its quality mark.</summary>
internal readonly record struct IconFace(long Id, uint Uid, Sprite? Picture, Sprite? Quality);
