using System.Runtime.CompilerServices;

[assembly: InternalsVisibleTo("Shelter.Desktop.Tests")]
