using Shelter.Engine.Core;
using Shelter.Engine.UI;

namespace Shelter.Game.Items;

/// <summary>A note: reading opens the reading panel with its description; it is not used up.</summary>
public class Notes : ToolsClass, IUseItem
{
    public bool isRead;
    public GameObject? canvas;
    public Text? text;

    public void UsingItem()
    {
        if (canvas is not null)
        {
            if (canvas.Children.Count > 0) canvas.Children[0].SetActive(true);
            if (canvas.Children.Count > 1) canvas.Children[1].SetActive(true);
        }
        if (text is not null) text.Value = Description;
        isRead = true;
    }
}
