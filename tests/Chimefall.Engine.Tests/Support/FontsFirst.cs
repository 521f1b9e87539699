/*
 * Calls GameFonts as the module loads, before other code in this assembly runs.
 */
using System.Runtime.CompilerServices;
using Chimefall.Client.Tests.Support;

namespace Chimefall.Engine.Tests.Support;

static class FontsFirst
{
    [ModuleInitializer]
    internal static void OfferOnlyTheGamesFonts() => GameFonts.OfferOnlyTheGamesFonts();
}
