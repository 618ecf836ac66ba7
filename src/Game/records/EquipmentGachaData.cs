namespace Nocthelm.Records;

/// <summary>A gacha of the equipment gacha list.</summary>
public class EquipmentGachaData : GachaData
{
}
