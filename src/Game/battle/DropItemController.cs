using Nocthelm.Engine;
using Nocthelm.Engine.World;
using Nocthelm.Records;

namespace Nocthelm.Battle;

/// <summary>The component of a chest on the field; what a chest holds is granted by the server at the quest's end.</summary>
public class DropItemController : Behaviour
{
    public DropItemIconManager? dropItemIconManager;

    public SpriteRenderer? spriteRenderer;

    public void Initialize(GameObject item, int itemCount, BattleDrop drop)
    {
    }
}
