/*
 * An empty marker; the stores recognise plot items by isPlotSubject instead.
 */
namespace Shelter.Game.Items;

public interface IPlotItem { }
