/*
 * Lists the outcomes of a rewarded video, with MAX as the bound that OnFinishAds checks.
 */
namespace Chimefall.Client.Presentation;

public enum ADS_ERROR_CODE
{
    SUCCESS,
    NOT_ENOUGH_TIME,
    COUNT_OVER,
    SERVER_ERROR,
    DONT_FINISHED,
    MAX,
}
