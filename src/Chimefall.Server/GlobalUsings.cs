global using Chimefall.Protocol;
global using Chimefall.Server.Accounts;
global using Chimefall.Server.Content;
global using Chimefall.Server.Rewards;
global using Chimefall.Server.Storage;
global using Chimefall.Server.Web;
global using Dapper;
global using Microsoft.AspNetCore.Http;
