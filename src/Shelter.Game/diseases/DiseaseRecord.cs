namespace Shelter.Game.Diseases;

/// <summary>How a disease the player has is stored: its object name and the fulfilled state of each need, medicines first.</summary>
public sealed class DiseaseRecord
{
    public string Name { get; set; } = "";
    public bool[] Needs { get; set; } = Array.Empty<bool>();
}
