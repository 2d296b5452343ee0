CREATE TABLE first_archives (
    account_id INTEGER PRIMARY KEY REFERENCES accounts (id) ON DELETE CASCADE,
    reply      TEXT NOT NULL
);
