CREATE TABLE quest_logs (
    account_id INTEGER PRIMARY KEY REFERENCES accounts (id) ON DELETE CASCADE,
    -- A QuestLog as JSON: it is always read and written whole.
    log        TEXT    NOT NULL
);
