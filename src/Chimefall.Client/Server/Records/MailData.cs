/*
 * Holds one mail with its sender, the sender's clan and the attached stuff, read from a
 * tab-separated line.
 */
namespace Chimefall.Client.Server;

public struct MailData()
{
    public long MailIdx;
    public MAIL_TYPE MailType;
    public int State;
    public string Content = "";
    public ulong SenderIndex;
    public string SenderName = "";
    public ulong SendClanIndex;
    public string SendClanName = "";
    public int StuffIndex;
    public int StuffCount;
    public string StuffExtraInfo = "";

    /// <summary>Minutes until the mail expires.</summary>
    public int RemainMinute;

    /// <summary>
    /// Needs at least twelve fields and ignores extra ones. Text fields may be empty, but their
    /// tabs must be there, since a dropped one would shift the later positions. The cast to
    /// MAIL_TYPE does not check that the number is a defined member.
    /// </summary>
    public static MailData ConvertFromString(string line)
    {
        var fields = new Fields(line);
        return new MailData
        {
            MailIdx = fields.Long(0),
            MailType = (MAIL_TYPE)fields.Int(1),
            State = fields.Int(2),
            Content = fields[3],
            SenderIndex = fields.ULong(4),
            SenderName = fields[5],
            SendClanIndex = fields.ULong(6),
            SendClanName = fields[7],
            StuffIndex = fields.Int(8),
            StuffCount = fields.Int(9),
            StuffExtraInfo = fields[10],
            RemainMinute = fields.Int(11),
        };
    }
}
