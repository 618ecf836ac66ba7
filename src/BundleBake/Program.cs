using Nocthelm.LocalServer;
using Nocthelm.LocalServer.Assets;

// Draws the local server's placeholder bundles of the shipped masters and schedule into one file, which the build
// puts beside the program, so a first start on an empty data folder serves them at once instead of drawing.
// nocthelm-bundlebake <file>
if (args is not [var path])
{
    Console.Error.WriteLine("usage: nocthelm-bundlebake <file>");
    return 2;
}

BundleCacheFile.Bake(path, BuiltInMasters.Instance, Schedule.BuiltIn, () => PlaceholderBundles.For(BuiltInMasters.Instance, Schedule.BuiltIn));
return 0;
