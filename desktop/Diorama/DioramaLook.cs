/*
 * Selects the diorama's effects and, for Blurred, a taller panel with extra text.
 */
namespace Desktop;

internal enum DioramaLook
{
    Plain,
    Blurred,
    Underwater,
}
