/*
 * Numbers the chef's five states explicitly; an unset value reads as Zeminde, 0.
 */
namespace TaklaSef;

/// <summary>The chef's state.</summary>
public enum OyuncuDurumlari
{
    Zeminde = 0,
    Bıçakta = 1,
    SagaYatıyor = 2,
    TaklaAtıyor = 3,
    Düşüyor = 4,
}
