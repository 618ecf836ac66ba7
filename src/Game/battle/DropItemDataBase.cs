namespace Nocthelm.Battle;

/// <summary>One row of the fixed drop table.</summary>
public class DropItemDataBase
{
    public int dropId;

    public int itemId;

    public int amount;

    public int rare;
}
