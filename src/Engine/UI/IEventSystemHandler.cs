namespace Nocthelm.Engine.UI;

/// <summary>Marks a component that receives event-system calls.</summary>
public interface IEventSystemHandler
{
}
