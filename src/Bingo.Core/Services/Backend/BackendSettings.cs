namespace Bingo.Core.Services;

public sealed class BackendSettings
{
    /// <summary>Empty for the server in use.</summary>
    public string Address { get; set; } = "";

    public string TitleId { get; set; } = "ORVO";

    /// <summary>Sixteen hexadecimal digits that name the account-recovery mail.</summary>
    public string RecoveryTemplateId { get; set; } = "0000000000000001";
}
