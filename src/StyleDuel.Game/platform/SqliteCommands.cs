/*
 * Runs one SQL text, without parameters, on an open connection and disposes the command.
 */
using Microsoft.Data.Sqlite;

namespace StyleDuel.Game.Platform;

internal static class SqliteCommands
{
    /// <summary>
    /// Gives the first column of the first row, or null without rows.
    /// </summary>
    internal static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    internal static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
