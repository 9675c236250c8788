/*
 * Compares the value classes found by reflection with the list in VitalKind.All, so a class
 * without a description or with two fails, then creates each and checks its start and range
 * against that description.
 */
using Shelter.Game.Vitals;

namespace Shelter.Game.Tests.Vitals;

public class VitalKindTests
{
    [Fact]
    public void Every_value_class_has_one_description_that_sets_its_start_and_range()
    {
        var classes = typeof(IValues).Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(IValues)) && !t.IsAbstract).ToList();
        Assert.Equal(classes.OrderBy(t => t.Name), VitalKind.All.Select(k => k.Type).OrderBy(t => t.Name));
        foreach (var kind in VitalKind.All)
        {
            var value = (IValues)Activator.CreateInstance(kind.Type)!;
            Assert.Same(kind, value.Kind);
            Assert.Equal((kind.Start, kind.Min, kind.Max), (value._Value, value._MinRange, value._MaxRange));
        }
    }
}
