namespace Nocthelm.Screens.Characters;

/// <summary>An argument whose screen starts from, and falls back to, its default one.</summary>
public interface IDefaultArgument<TSelf>
    where TSelf : IDefaultArgument<TSelf>
{
    static abstract TSelf GetDefault();
}
